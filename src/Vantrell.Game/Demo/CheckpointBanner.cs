using System.Globalization;
using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.UI;
using Vantrell.Platform.UI.Elements;

namespace Vantrell.Game.Demo;

/// <summary>
/// Shows a checkpoint's entries on screen: it attaches itself to the <see cref="Checkpoint"/> on
/// its object and, on each entry, puts a line with the checkpoint's title and the number of the
/// pass at the top of <see cref="canvas"/> for <see cref="showSeconds"/>; the line removes itself.
/// A new entry replaces a line still showing.
/// </summary>
public sealed class CheckpointBanner : Component
{
    public const string ToastName = "checkpointToast";

    public string title = "Checkpoint";

    /// <summary>The canvas the line is shown on.</summary>
    public Transform? canvas;

    public float showSeconds = 2.5f;

    private Checkpoint? _checkpoint;
    private SceneObject? _shown;

    public int Passes { get; private set; }

    protected override void Awake()
    {
        _checkpoint = GetComponent<Checkpoint>();
        if (_checkpoint is not null)
        {
            _checkpoint.CheckpointActivated += Announce;
        }
    }

    protected override void OnDestroy()
    {
        if (_checkpoint is not null)
        {
            _checkpoint.CheckpointActivated -= Announce;
        }
    }

    private void Announce()
    {
        Passes++;
        if (!canvas.IsAlive())
        {
            return;
        }

        if (_shown.IsAlive())
        {
            Engine.Destroy(_shown!);
        }

        string line = string.Format(CultureInfo.InvariantCulture, "{0}  ·  pass {1}", title, Passes);
        Text text = UiFactory.Text(canvas!, ToastName, line, 30, Anchors.TopCenter, new Vector2(0f, 40f), new Vector2(700f, 50f));
        text.bold = true;
        text.outline = true;
        _shown = text.SceneObject;
        _shown.Add(new SelfDestroy { TimeToDestroy = showSeconds });
    }
}
