using System.Numerics;
using Vantrell.Game.Scenes.Shared;
using Vantrell.Platform.Core;
using Vantrell.Platform.Input;
using Vantrell.Platform.UI;
using Vantrell.Platform.UI.Controls;
using Vantrell.Platform.UI.Elements;

namespace Vantrell.Game.Flow.Focus;

/// <summary>
/// Gamepad focus on menus and panels. The page shown last (<see cref="FocusPage"/>) holds the
/// focus, which starts on its main action whenever a page appears. The D-pad or the left stick
/// moves it to the nearest control in that direction (held, it repeats after
/// <see cref="RepeatDelay"/>, every <see cref="RepeatInterval"/>); left and right change a focused
/// slider instead. A presses the control in focus, B presses the page's way back. A frame around the
/// focused control shows once the gamepad moves the focus, and goes when the mouse clicks. Nothing
/// moves while a page captures a new binding, nor in the frame that ends one (its button is the
/// new binding). Runs after the frame's late steps, on real time, so it works on a paused game.
/// </summary>
public sealed class FocusNavigation : EngineSystem
{
    public const float RepeatDelay = 0.4f;
    public const float RepeatInterval = 0.15f;

    /// <summary>Stick deflection that counts as a push in its direction.</summary>
    public const float StickThreshold = 0.5f;

    public const string FrameName = "focusFrame";

    private const float FramePadding = 6f;

    /// <summary>How much a sideways offset counts against a candidate, against its distance ahead.</summary>
    private const float SidewaysWeight = 2f;

    private readonly List<FocusPage> _shown = [];
    private readonly List<UiControl> _controls = [];
    private FocusPage? _page;
    private Image? _frame;
    private bool _padInUse;
    private bool _wasCapturing;
    private Vector2 _heldDirection;
    private float _heldFor;
    private float _nextRepeat;

    private FocusNavigation(Engine engine)
        : base(engine)
    {
    }

    /// <summary>The control in focus, or null when no page is shown.</summary>
    public UiControl? Focused { get; private set; }

    /// <summary>The page that holds the focus.</summary>
    public FocusPage? Page => _page;

    /// <summary>The frame around the focused control shows.</summary>
    public bool FrameShown => _frame.IsAlive() && _frame!.SceneObject.ActiveInHierarchy;

    public static FocusNavigation Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.GetSystem<FocusNavigation>() ?? engine.AddSystem(new FocusNavigation(engine));
    }

    internal void Shown(FocusPage page)
    {
        _shown.Remove(page);
        _shown.Add(page);
    }

    internal void Hidden(FocusPage page) => _shown.Remove(page);

    protected override void AfterLateSteps()
    {
        FocusPage? page = Top();
        if (page != _page)
        {
            _page = page;
            Focused = null;
        }

        if (page is null)
        {
            ShowFrame(false);
            return;
        }

        page.CollectControls(_controls);
        if (Focused is null || !_controls.Contains(Focused))
        {
            Focused = page.first is { IsInteractable: true } first && _controls.Contains(first) ? first : _controls.FirstOrDefault();
        }

        InputState input = Engine.Input;
        bool capturing = input.CapturingBinding || _wasCapturing;
        _wasCapturing = input.CapturingBinding;
        if (input.PointerWentDown)
        {
            _padInUse = false;
        }

        if (!capturing)
        {
            Steer(input);
            if (input.GetButtonDown(GamepadButtonName.A))
            {
                _padInUse = true;
                Press(Focused);
            }
            else if (input.GetButtonDown(GamepadButtonName.B))
            {
                _padInUse = true;
                GoBack(page);
            }
        }

        ShowFrame(_padInUse && Focused is not null);
    }

    protected override void SceneUnloaded()
    {
        _shown.Clear();
        _page = null;
        Focused = null;
        _frame = null;
    }

    private FocusPage? Top()
    {
        for (int i = _shown.Count - 1; i >= 0; i--)
        {
            if (_shown[i].IsAlive() && _shown[i].SceneObject.ActiveInHierarchy)
            {
                return _shown[i];
            }

            _shown.RemoveAt(i);
        }

        return null;
    }

    private void Steer(InputState input)
    {
        Vector2 direction = DirectionOf(input);
        if (direction == Vector2.Zero)
        {
            _heldDirection = Vector2.Zero;
            return;
        }

        bool step;
        if (direction != _heldDirection)
        {
            _heldDirection = direction;
            _heldFor = 0f;
            _nextRepeat = RepeatDelay;
            step = true;
        }
        else
        {
            _heldFor += Engine.Time.UnscaledDelta;
            step = _heldFor >= _nextRepeat;
            while (_heldFor >= _nextRepeat)
            {
                _nextRepeat += RepeatInterval;
            }
        }

        if (step)
        {
            _padInUse = true;
            Move(direction);
        }
    }

    /// <summary>One of the four directions on screen (y down), the D-pad before the stick; zero for none.</summary>
    private static Vector2 DirectionOf(InputState input)
    {
        float x = (input.GetButton(GamepadButtonName.DPadRight) ? 1f : 0f) - (input.GetButton(GamepadButtonName.DPadLeft) ? 1f : 0f);
        float y = (input.GetButton(GamepadButtonName.DPadDown) ? 1f : 0f) - (input.GetButton(GamepadButtonName.DPadUp) ? 1f : 0f);
        if (x != 0f)
        {
            return new Vector2(x, 0f);
        }

        if (y != 0f)
        {
            return new Vector2(0f, y);
        }

        Vector2 stick = input.PadStick;
        if (MathF.Abs(stick.X) >= MathF.Abs(stick.Y) && MathF.Abs(stick.X) > StickThreshold)
        {
            return new Vector2(MathF.Sign(stick.X), 0f);
        }

        // The stick's up is positive; the screen's is negative.
        return MathF.Abs(stick.Y) > StickThreshold ? new Vector2(0f, -MathF.Sign(stick.Y)) : Vector2.Zero;
    }

    private void Move(Vector2 direction)
    {
        if (Focused is null)
        {
            return;
        }

        if (Focused is Slider slider && direction.Y == 0f)
        {
            float step = slider.wholeNumbers ? 1f : (slider.maxValue - slider.minValue) / 10f;
            slider.value = Math.Clamp(slider.value + (direction.X * step), slider.minValue, slider.maxValue);
            return;
        }

        Vector2 from = UiLayout.RectOf(Focused.SceneObject).Center;
        UiControl? best = null;
        float bestScore = float.MaxValue;
        foreach (UiControl candidate in _controls)
        {
            if (candidate == Focused)
            {
                continue;
            }

            Vector2 offset = UiLayout.RectOf(candidate.SceneObject).Center - from;
            float ahead = Vector2.Dot(offset, direction);
            if (ahead <= 1f)
            {
                continue;
            }

            float sideways = MathF.Abs((offset.X * direction.Y) - (offset.Y * direction.X));
            float score = ahead + (SidewaysWeight * sideways);
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }

        if (best is not null)
        {
            Focused = best;
        }
    }

    private static void Press(UiControl? control)
    {
        if (control is Button { IsInteractable: true } button)
        {
            button.PointerDown();
            button.PointerUp();
            button.Click();
        }
    }

    private static void GoBack(FocusPage page)
    {
        if (page.back is { IsInteractable: true } back && back.SceneObject.ActiveInHierarchy)
        {
            Press(back);
        }
        else
        {
            page.onBack?.Invoke();
        }
    }

    private void ShowFrame(bool show)
    {
        if (!show || Focused is null)
        {
            if (_frame.IsAlive())
            {
                _frame!.SceneObject.SetActive(false);
            }

            return;
        }

        Canvas? canvas = UiLayout.CanvasOf(Focused.SceneObject);
        if (canvas is null)
        {
            return;
        }

        if (!_frame.IsAlive() || UiLayout.CanvasOf(_frame!.SceneObject) != canvas)
        {
            if (_frame.IsAlive())
            {
                Engine.Destroy(_frame!.SceneObject);
            }

            // Made last in its canvas, so it is drawn over the controls it frames.
            _frame = UiFactory.Image(canvas.Transform, FrameName, ImageShape.Frame, Anchors.TopLeft, Vector2.Zero, Vector2.Zero);
            _frame.thickness = 4f;
            _frame.color = UiStyle.Focus;
        }

        UiRect rect = UiLayout.RectOf(Focused.SceneObject);
        UiRect area = canvas.Rect;
        RectTransform place = _frame!.RectTransform!;
        place.anchoredPosition = new Vector2(rect.X - area.X - FramePadding, rect.Y - area.Y - FramePadding);
        place.sizeDelta = new Vector2(rect.Width + (2f * FramePadding), rect.Height + (2f * FramePadding));
        _frame.SceneObject.SetActive(true);
    }
}
