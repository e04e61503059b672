/*
 * Holds the mission's state and turns reports into HUD changes. Awake publishes the instance and
 * reads the stored level; Finish, run as a routine, shows one end panel, and NextLevel loads the
 * main scene. The flags remember what is displayed, so repeated alarms do not rewrite their texts.
 */
using System.Collections;
using System.Globalization;
using Vantrell.Platform.Core;
using Vantrell.Platform.Timing;
using Vantrell.Platform.UI.Elements;

namespace Vantrell.Game.Flow;

/// <summary>Stand-in for the game-flow code (this whole folder goes when that code arrives): the
/// part of the mission director that the flight reports to, with the same end rule (the first
/// <see cref="Finish"/> whose wait ends decides).</summary>
public sealed class UIManager : Component
{
    public static UIManager? Instance;

    public Text? altitudeText;
    public Text? messageAltitude;
    public Text? messageBorder;
    public SceneObject? winPanel;
    public SceneObject? losePanel;
    public Text? loseReason;

    public int level;
    public int placeType;
    public bool altitudeStateDanger;
    public bool borderAlarm;
    public bool finished;

    protected override void Awake()
    {
        Instance = this;
        level = Store.GetInt(StoreKeys.Level, 0);
        // Alternates with the level: 4 gives 0 and 5 gives 1, which EnemySpawner uses to choose
        // its vehicle set.
        placeType = level % 2;
    }

    public IEnumerator Finish(float delay, bool isWin, string shootBy)
    {
        yield return Wait.Seconds(delay);
        // Checked after the wait because several calls can be pending: a loss due in 1 s beats a
        // win due in 2 s, which then stores nothing.
        if (finished)
        {
            yield break;
        }

        if (isWin)
        {
            // Only the stored value moves on; the level field keeps this mission's number.
            Store.SetInt(StoreKeys.Level, level + 1);
            winPanel?.SetActive(true);
        }
        else
        {
            UiText.Set(loseReason, shootBy);
            losePanel?.SetActive(true);
        }

        finished = true;
    }

    public void AltitudeAlarm(string message)
    {
        // The first message stays until Altitude clears the flag; later ones are ignored
        // meanwhile.
        if (!altitudeStateDanger)
        {
            UiText.Set(messageAltitude, message);
            altitudeStateDanger = true;
        }
    }

    public void Altitude(float altitude)
    {
        if (altitudeStateDanger)
        {
            UiText.Set(messageAltitude, string.Empty);
            altitudeStateDanger = false;
        }

        UiText.Set(altitudeText, altitude.ToString("0.0", CultureInfo.InvariantCulture));
    }

    public void BorderAlarm(bool alarm)
    {
        if (alarm != borderAlarm)
        {
            UiText.Set(messageBorder, alarm ? MissionTexts.StayInArea : string.Empty);
            borderAlarm = alarm;
        }
    }

    public void NextLevel() => Scenes.Load(SceneNames.Main);
}
