using System.Globalization;
using Vantrell.Platform.Core;
using Vantrell.Platform.UI.Controls;
using Vantrell.Platform.UI.Elements;

namespace Vantrell.Game.Flow;

/// <summary>
/// Runs the "Menu" scene: the carousel of the four models with their level locks, the level
/// text, the settings panel with the quality slider, share, and play. Its handlers are bound to
/// the menu's controls by name.
/// </summary>
public sealed class MenuManager : Component
{
    /// <summary>The live menu; set at wake, never cleared.</summary>
    public static MenuManager? Instance;

    /// <summary>Level needed for models 2, 3 and 4 (index 1..3), and the text shown while locked.</summary>
    private static readonly (int Threshold, string Text)[] Locks =
    [
        (0, string.Empty),
        (4, "Lvl. 5"),
        (9, "Lvl. 10"),
        (14, "Lvl. 15"),
    ];

    /// <summary>Parent of the four model displays; child i shows model i + 1.</summary>
    public Transform? helicoptersContainer;

    public SceneObject? lockIcon;
    public Text? openLevel;
    public SceneObject? playButton;
    public SceneObject? settingsPanel;
    public SceneObject? loadingPanel;

    /// <summary>The quality slider; the scene binds its change event to <see cref="SetQuality"/>.</summary>
    public Slider? qualitySlider;

    public Text? levelText;

    public const string ShareSubject = "Vantrell";

    public int current;
    public int level;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        Tweens.Initialise();
        level = PlayerLevel.Read(Store);
        ApplyLock(current);
        UiText.Set(levelText, "Level " + (level + 1).ToString(CultureInfo.InvariantCulture));
        int quality = Store.GetInt(StoreKeys.Quality, 2);
        App.QualityLevel = quality;
        if (qualitySlider is not null)
        {
            // Through the change event: a value that differs from the slider's runs SetQuality.
            qualitySlider.value = quality;
        }
    }

    public int GetCurrentUav() => current + 1;

    public void GotoLeft()
    {
        AudioManager.Click(0.5f);
        ShowModel(current <= 0 ? 3 : current - 1);
    }

    public void GotoRight()
    {
        AudioManager.Click(0.5f);
        ShowModel(current >= 3 ? 0 : current + 1);
    }

    /// <summary>Puts the model at carousel index <paramref name="index"/> (0 to 3) on display with
    /// its lock, silently: the carousel's moves use it, and so does a menu put back as it was left.</summary>
    public void ShowModel(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(index, 3);
        ShowDisplay(current, false);
        current = index;
        ShowDisplay(current, true);
        ApplyLock(current);
    }

    public void ControlSettingsPanel()
    {
        if (settingsPanel is null)
        {
            return;
        }

        bool closing = settingsPanel.ActiveSelf;
        if (closing && qualitySlider is not null)
        {
            qualitySlider.value = Store.GetInt(StoreKeys.Quality, 0);
        }

        AudioManager.Click(0.6f);
        settingsPanel.SetActive(!closing);
    }

    /// <summary>Applies and stores the slider's value, truncated toward zero.</summary>
    public void SetQuality()
    {
        if (qualitySlider is null)
        {
            return;
        }

        int quality = (int)MathF.Truncate(qualitySlider.value);
        App.QualityLevel = quality;
        Store.SetInt(StoreKeys.Quality, quality);
    }

    /// <summary>The share sheet has a subject and a text; the sheet's title is the subject.</summary>
    public void ShareGame() => App.Share.Share(ShareSubject, ShareSubject, App.StorePageAddress);

    public void Play()
    {
        loadingPanel?.SetActive(true);
        GameManager.Play();
    }

    private void ShowDisplay(int index, bool active)
    {
        if (helicoptersContainer is not null && index >= 0 && index < helicoptersContainer.ChildCount)
        {
            helicoptersContainer.GetChild(index).SceneObject.SetActive(active);
        }
    }

    private void ApplyLock(int index)
    {
        if (index == 0)
        {
            lockIcon?.SetActive(false);
            playButton?.SetActive(true);
        }
        else if (index is >= 1 and <= 3)
        {
            (int threshold, string text) = Locks[index];
            bool locked = level < threshold;
            if (locked)
            {
                UiText.Set(openLevel, text);
            }

            lockIcon?.SetActive(locked);
            playButton?.SetActive(!locked);
        }
    }
}
