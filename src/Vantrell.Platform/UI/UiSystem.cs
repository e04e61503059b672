using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.UI.Controls;
using Vantrell.Platform.UI.Immediate;

namespace Vantrell.Platform.UI;

/// <summary>
/// The engine's interface service: the window size the canvases scale to, the drawing order of all
/// live elements, pointer routing to controls, key hints and the immediate GUI list. It is
/// <see cref="Engine.Ui"/> and lives as long as the engine.
/// <para>In the frame's input step it lays out every canvas and routes this frame's pointer: hover,
/// then press, drag and release with a click when released over the control that was pressed (see
/// <see cref="UiControl"/>). Just before the GUI pass it empties the GUI list.</para>
/// </summary>
public sealed class UiSystem : EngineSystem
{
    private readonly List<Canvas> _canvases = [];
    private readonly UiDrawList _drawList = new();
    private Vector2 _routedPointer;
    private bool _routedOnce;
    private readonly PointerRouter _router = new();
    private readonly List<GuiLabel> _guiLabels = [];
    private Vector2 _screenSize = CanvasScaling.ReferenceSize;

    internal UiSystem(Engine engine)
        : base(engine)
    {
    }

    /// <summary>Window size in pixels (the reference size until a host says otherwise).</summary>
    public Vector2 ScreenSize => _screenSize;

    /// <summary>Window pixels per reference pixel.</summary>
    public float Scale => CanvasScaling.ScaleFor(_screenSize);

    /// <summary>Every canvas's size in reference pixels.</summary>
    public Vector2 CanvasSize => CanvasScaling.CanvasSizeFor(_screenSize);

    /// <summary>Where key hints come from; null shows none.</summary>
    public IControlHints? Hints { get; set; }

    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>The interactable control under the pointer, if any.</summary>
    public UiControl? HoveredControl => _router.Hovered;

    /// <summary>The control the pointer is holding down, if any.</summary>
    public UiControl? PressedControl => _router.Pressed;

    /// <summary>The pointer is over a control or a panel (the world behind should not react to it).</summary>
    public bool IsPointerOverUi => _router.IsOverUi;

    /// <summary>Labels asked for in the latest GUI pass.</summary>
    public IReadOnlyList<GuiLabel> GuiLabels => _guiLabels;

    public void SetScreenSize(int width, int height) => _screenSize = new Vector2(width, height);

    /// <summary>Lays out every live canvas now and returns its elements in drawing order. The list is
    /// reused: it is valid until the next call.</summary>
    public IReadOnlyList<UiDrawEntry> CollectDrawList()
    {
        _drawList.Rebuild(_canvases);
        return _drawList.Entries;
    }

    public void AddGuiLabel(GuiLabel label) => _guiLabels.Add(label);

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            _canvases.Add(canvas);
        }
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>Routes the pointer through the laid-out canvases. Headless, where nothing is drawn
    /// and only a script moves the pointer, the layout is made only in frames where the pointer
    /// moved, was pressed, held or released, or a control is held, so a run without pointer input
    /// never builds it.</summary>
    protected internal override void AfterInput()
    {
        Input.InputState input = Engine.Input;
        bool pointerActive = input.PointerWentDown || input.PointerHeld || input.PointerWentUp || _router.Pressed is not null;
        if (Engine.Headless && !pointerActive && _routedOnce && input.PointerPosition == _routedPointer)
        {
            return;
        }

        _routedOnce = true;
        _routedPointer = input.PointerPosition;
        IReadOnlyList<UiDrawEntry> entries = CollectDrawList();
        _router.Route(entries, input.PointerPosition, input.PointerWentDown, input.PointerHeld, input.PointerWentUp);
    }

    protected internal override void AfterLateSteps() => _guiLabels.Clear();

    protected internal override void SceneUnloaded()
    {
        _router.Reset();
        _routedOnce = false;
        _guiLabels.Clear();
    }
}
