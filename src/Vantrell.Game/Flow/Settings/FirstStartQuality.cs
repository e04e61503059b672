using Vantrell.Platform.Core;
using Vantrell.Platform.Services;

namespace Vantrell.Game.Flow.Settings;

/// <summary>
/// On the very first start (no quality stored yet) in a window, finds the quality level this
/// machine holds at 60 frames a second: it watches the menu's frames at High, then, while they
/// come too slowly, at Medium and Low, a couple of seconds each, and keeps the first level that
/// holds (Low if none does). The choice goes through the settings slider when the menu has one,
/// so it is shown and stored as a player's choice would be, and is logged. A level the player
/// picks meanwhile ends the measuring and is kept; once a quality is stored, later starts never
/// measure again. Headless runs draw nothing and never measure.
/// </summary>
public sealed class FirstStartQuality : Component
{
    /// <summary>Frames after the menu appears and after each change of level are not counted: the
    /// first ones load textures and shaders.</summary>
    public const float SettleSeconds = 0.5f;

    public const float MeasureSeconds = 1.5f;

    /// <summary>The median frame time that counts as holding 60 FPS (a little slack for the timer
    /// and a frame cap of exactly 60).</summary>
    public const float HoldingFrameSeconds = 1f / 55f;

    private const int HighestLevel = 2;

    private readonly List<float> _frames = [];
    private bool _measuring;
    private int _level;
    private float _clock;

    /// <summary>The level chosen by measuring, or null while measuring or when no measuring was needed.</summary>
    public int? Chosen { get; private set; }

    /// <summary>Read before any start step of the menu, which stores its slider's first value.</summary>
    protected override void Awake() => _measuring = !Engine.Headless && !Store.HasKey(StoreKeys.Quality);

    protected override void Start()
    {
        if (_measuring)
        {
            Apply(HighestLevel);
        }
    }

    protected override void Update()
    {
        if (!_measuring)
        {
            return;
        }

        if (App.QualityLevel != _level)
        {
            // The player chose a level: that choice stands.
            _measuring = false;
            return;
        }

        _clock += Time.UnscaledDelta;
        if (_clock <= SettleSeconds)
        {
            return;
        }

        _frames.Add(Time.UnscaledDelta);
        if (_clock < SettleSeconds + MeasureSeconds)
        {
            return;
        }

        _frames.Sort();
        float median = _frames[_frames.Count / 2];
        if (median <= HoldingFrameSeconds || _level == 0)
        {
            Choose(_level, median);
            return;
        }

        Apply(_level - 1);
    }

    private void Apply(int level)
    {
        _level = level;
        _clock = 0f;
        _frames.Clear();
        App.QualityLevel = level;
    }

    private void Choose(int level, float medianFrame)
    {
        _measuring = false;
        Chosen = level;
        if (MenuManager.Instance is { qualitySlider: { } slider } menu && menu.IsLive)
        {
            // Through the change event, as a player's move would: applied, stored, labelled.
            slider.value = level;
        }

        App.QualityLevel = level;
        Store.SetInt(StoreKeys.Quality, level);
        Log.Info($"First start: quality {AppServices.QualityNames[level]} chosen ({1f / medianFrame:0} frames a second measured in the menu).");
    }
}
