namespace Vantrell.Desktop.Rendering;

/// <summary>What the renderer did in the last frame, for the debug view and the benchmark.</summary>
public sealed class RenderStats
{
    public int DrawCalls { get; set; }

    public int Instances { get; set; }

    public int Culled { get; set; }

    /// <summary>Mesh triangles handed to the GPU (every instance counted; particles not included).</summary>
    public long Triangles { get; set; }

    public int Particles { get; set; }

    /// <summary>Far copies drawn as impostors (counted in <see cref="Instances"/> too, at two triangles each).</summary>
    public int Impostors { get; set; }

    public bool PostProcessed { get; set; }

    /// <summary>Size in pixels the world was drawn at (smaller than the window at quality Low).</summary>
    public int SceneWidth { get; set; }

    public int SceneHeight { get; set; }

    public void Reset()
    {
        DrawCalls = 0;
        Instances = 0;
        Culled = 0;
        Triangles = 0;
        Particles = 0;
        Impostors = 0;
        PostProcessed = false;
        SceneWidth = 0;
        SceneHeight = 0;
    }
}
