using System.Numerics;
using Vantrell.Game.Autopilot;
using Vantrell.Game.Flow;
using Vantrell.Platform.Core;
using Vantrell.Platform.Services;

namespace Vantrell.Game.Attract;

/// <summary>
/// The menu's demo: after <see cref="MenuIdleWatch.IdleSeconds"/> without the player's input on
/// the menu, the computer pilot flies a mission under a "DEMO — press any key" caption; any input
/// of the player (a key, a click, a mouse move, a gamepad) brings the menu back at once, showing
/// the model and panel it was left with. The demo leaves no trace: the store is kept in a sandbox
/// from the demo's start until the menu built after it has run its first frame (so neither the
/// demo's mission end nor the menu's fresh start is written), its mission end shows no
/// advertisement, and the selected model is put back. A demo whose mission ends goes back to the
/// menu after <see cref="EndPanelSeconds"/>, and the menu's idle count starts again.
/// </summary>
public sealed class AttractMode : EngineSystem
{
    public const float DefaultIdleSeconds = 60f;

    /// <summary>Seconds the demo's end panel stands before the menu comes back.</summary>
    public const float EndPanelSeconds = 4f;

    private readonly ComputerPilot _pilot;
    private readonly MenuIdleWatch _idle;
    private Phase _phase = Phase.Watching;
    private MenuPlace? _left;
    private IInterstitialService? _interstitial;
    private int _selectedModel = 1;
    private long _inputAtStart;
    private float _endedFor;
    private bool _menuBuilt;

    private AttractMode(Engine engine, ComputerPilot pilot, float idleSeconds)
        : base(engine)
    {
        _pilot = pilot;
        _idle = new MenuIdleWatch(idleSeconds);
    }

    private enum Phase
    {
        Watching,
        Starting,
        Showing,
        Returning,
    }

    /// <summary>The demo is loading or flying.</summary>
    public bool ShowingDemo => _phase is Phase.Starting or Phase.Showing;

    /// <summary>Seconds the menu has stood untouched.</summary>
    public float MenuIdle => _idle.Idle;

    /// <summary>Adds the attract mode to an engine, with a computer pilot of its own that flies only
    /// the demo. The attract mode runs before the pilot at the end of a frame, so the frame that
    /// ends a demo queues no more of the pilot's input.</summary>
    public static AttractMode Attach(Engine engine, float idleSeconds = DefaultIdleSeconds)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var attract = new AttractMode(engine, new ComputerPilot(engine) { Flying = false }, idleSeconds);
        engine.AddSystem(attract);
        engine.AddSystem(attract._pilot);
        return attract;
    }

    protected override void SceneBuilt()
    {
        switch (_phase)
        {
            case Phase.Starting when Engine.Scenes.ActiveScene == SceneNames.Main:
                DemoCaption.Build(Engine);
                _pilot.Flying = true;
                _phase = Phase.Showing;
                break;
            case Phase.Starting:
                // Something else was loaded in its place; the demo did not start.
                Stop(loadMenu: false);
                break;
            case Phase.Returning:
                _menuBuilt = true;
                if (Engine.Scenes.ActiveScene == SceneNames.Menu && MenuManager.Instance is { } menu && menu.IsAlive())
                {
                    _left?.Restore(menu);
                }

                break;
        }
    }

    protected override void EndOfFrame()
    {
        switch (_phase)
        {
            case Phase.Watching when _idle.Tick(Engine):
                Begin();
                break;
            case Phase.Showing when Engine.Input.PlayerInputCount != _inputAtStart || Engine.Scenes.ActiveScene != SceneNames.Main || MissionShownLongEnough():
                Stop(loadMenu: true);
                break;
            case Phase.Returning when _menuBuilt && Engine.Scenes.PendingLoad is null:
                // The menu has run its start steps inside the sandbox: what they wrote is dropped.
                Engine.Store.LeaveSandbox();
                _idle.Restart();
                _phase = Phase.Watching;
                break;
        }
    }

    private void Begin()
    {
        MenuManager? menu = MenuManager.Instance;
        if (menu is null || !menu.IsAlive())
        {
            _idle.Restart();
            return;
        }

        _left = MenuPlace.Of(menu);
        _selectedModel = GameManager.GetCurrentUav();
        GameManager.Select(MenuPlace.DemoModel(menu));
        Engine.Store.EnterSandbox();
        _interstitial = Engine.App.Interstitial;
        Engine.App.Interstitial = new QuietInterstitial();
        _inputAtStart = Engine.Input.PlayerInputCount;
        _endedFor = 0f;
        _phase = Phase.Starting;
        Engine.Log.Info("The menu stood idle: the demo starts.");
        Engine.Scenes.Load(SceneNames.Main);
    }

    private bool MissionShownLongEnough()
    {
        if (UIManager.Instance is not { finished: true } director || !director.IsAlive())
        {
            return false;
        }

        _endedFor += Engine.Time.UnscaledDelta;
        return _endedFor >= EndPanelSeconds;
    }

    /// <summary>Hands the controls back and undoes the demo's changes. The store's values go back to
    /// what they were before the demo, and a fresh sandbox holds whatever the menu's start writes.</summary>
    private void Stop(bool loadMenu)
    {
        _pilot.Flying = false;
        Engine.Input.Stick = Vector2.Zero;
        GameManager.Select(_selectedModel);
        if (_interstitial is not null)
        {
            Engine.App.Interstitial = _interstitial;
            _interstitial = null;
        }

        Engine.Store.LeaveSandbox();
        Engine.Store.EnterSandbox();
        _menuBuilt = false;
        _phase = Phase.Returning;
        if (loadMenu)
        {
            Engine.Log.Info("The demo ends: back to the menu.");
            Engine.Scenes.Load(SceneNames.Menu);
        }
        else
        {
            _menuBuilt = true;
        }
    }
}
