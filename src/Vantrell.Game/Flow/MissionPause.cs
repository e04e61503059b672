using Vantrell.Game.Hud;
using Vantrell.Platform.Audio;
using Vantrell.Platform.Core;
using Vantrell.Platform.Indicators;
using Vantrell.Platform.UI.Controls;

namespace Vantrell.Game.Flow;

/// <summary>
/// The mission's pause screen. <see cref="Pause"/> (the pause control, its key and gamepad button,
/// or the window losing focus) stops game time, pauses every sound that plays, makes the HUD's own
/// controls inert, switches off the target markers and shows the pause panel; <see cref="Resume"/> undoes exactly that. The panel's
/// pages (settings, controls) are shown one at a time in place of its main page. A mission that
/// has ended cannot be paused: its end panel is up and the pause control is hidden. Escape stays
/// the back key and leaves the mission at once, paused or not; leaving gives the next scene its
/// time back.
/// </summary>
public sealed class MissionPause : Component
{
    public SceneObject? pauseButton;
    public SceneObject? pausePanel;

    /// <summary>The panel's main page (resume, settings, controls, menu).</summary>
    public SceneObject? mainPage;

    public SceneObject? settingsPage;
    public SceneObject? controlsPage;

    /// <summary>The HUD controls that must not act while the game stands still.</summary>
    public List<UiControl> hudControls = [];

    private readonly List<AudioSource> _pausedSources = [];
    private readonly List<UiControl> _disabledControls = [];
    private readonly List<TargetIndicator> _hiddenMarkers = [];
    private TimeManager? _time;
    private bool _isPaused;

    public bool IsPaused => _isPaused;

    protected override void Start()
    {
        _time = Engine.FindObjectOfType<TimeManager>();
        pausePanel?.SetActive(false);
    }

    protected override void Update()
    {
        // The pause control goes with the end panels' arrival: Start then means the next mission.
        bool ended = UIManager.Instance.IsAlive() && UIManager.Instance!.finished;
        pauseButton?.SetActive(!_isPaused && !ended);
    }

    public void Pause()
    {
        if (_isPaused || (UIManager.Instance.IsAlive() && UIManager.Instance!.finished))
        {
            return;
        }

        _isPaused = true;
        if (_time.IsAlive())
        {
            _time!.Freeze();
        }
        else
        {
            Time.Scale = 0f;
        }

        PauseSounds();
        foreach (UiControl control in hudControls)
        {
            if (control.IsAlive() && control.interactable)
            {
                control.interactable = false;
                _disabledControls.Add(control);
            }
        }

        TargetMarkers.SwitchOff(Engine, _hiddenMarkers);
        pauseButton?.SetActive(false);
        ShowPage(mainPage);
        pausePanel?.SetActive(true);
    }

    public void Resume()
    {
        if (!_isPaused)
        {
            return;
        }

        _isPaused = false;
        pausePanel?.SetActive(false);
        foreach (UiControl control in _disabledControls)
        {
            if (control.IsAlive())
            {
                control.interactable = true;
            }
        }

        _disabledControls.Clear();
        foreach (AudioSource source in _pausedSources)
        {
            if (source.IsAlive())
            {
                source.UnPause();
            }
        }

        _pausedSources.Clear();
        TargetMarkers.SwitchOn(_hiddenMarkers);
        GiveTimeBack();
        pauseButton?.SetActive(true);
    }

    public void ShowSettings() => ShowPage(settingsPage);

    public void ShowControls() => ShowPage(controlsPage);

    /// <summary>From a page back to the panel's main page.</summary>
    public void ShowMain() => ShowPage(mainPage);

    public void BackToMenu()
    {
        GiveTimeBack();
        _isPaused = false;
        Scenes.Load(SceneNames.Menu);
    }

    protected override void OnDestroy()
    {
        // Escape leaves a paused mission too: the menu must not inherit a stopped clock.
        if (_isPaused)
        {
            _isPaused = false;
            GiveTimeBack();
        }
    }

    private void GiveTimeBack()
    {
        if (_time.IsAlive() && _time!.IsFrozen)
        {
            _time.Thaw();
        }
        else if (Time.Scale == 0f)
        {
            Time.Scale = 1f;
        }
    }

    private void PauseSounds()
    {
        foreach (AudioVoice voice in Audio.Voices)
        {
            if (!voice.IsPaused && !_pausedSources.Contains(voice.Source))
            {
                _pausedSources.Add(voice.Source);
            }
        }

        foreach (AudioSource source in _pausedSources)
        {
            source.Pause();
        }
    }

    private void ShowPage(SceneObject? page)
    {
        mainPage?.SetActive(page == mainPage);
        settingsPage?.SetActive(page == settingsPage);
        controlsPage?.SetActive(page == controlsPage);
    }
}
