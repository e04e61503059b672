using System.Collections;
using System.Globalization;
using System.Text;
using Vantrell.Platform.Animation;
using Vantrell.Platform.Core;
using Vantrell.Platform.Timing;
using Vantrell.Platform.UI.Elements;

namespace Vantrell.Game.Flow;

/// <summary>
/// Directs one mission: draws the kill quota, shows the briefing, the read-outs and warnings,
/// counts kills, and decides the end through competing <see cref="Finish"/> routines (the first
/// whose wait ends decides; later ones find <see cref="finished"/> set and do nothing). Other
/// components reach it through <see cref="Instance"/>.
/// </summary>
public sealed class UIManager : Component
{
    /// <summary>The director of the running mission; set at wake, never cleared.</summary>
    public static UIManager? Instance;

    public Text? altitudeText;
    public Text? missileCText;
    public Text? targetsDetails;
    public Text? messageAltitude;
    public Text? messageBorder;

    /// <summary>The red screen frame; its object carries an animator with "Alarm" and "Normal".</summary>
    public Image? redBorder;

    public SceneObject? winPanel;
    public SceneObject? losePanel;
    public Text? loseReason;

    /// <summary>The statistics lines of the win and lose panels, filled when the panel shows.</summary>
    public Text? winStats;

    public Text? loseStats;

    /// <summary>Parent of one HUD variant per model; child i belongs to model i + 1.</summary>
    public SceneObject? uavUIs;

    /// <summary>The night-vision control; hidden at quality level 0.</summary>
    public SceneObject? nightVision;

    /// <summary>The briefing message; its object is visible only while a message is up.</summary>
    public Text? messageText;

    public int tanksShouldKill = 4;
    public int aromoredShouldKill = 1;
    public int vehicleShouldKill = 1;
    public int tanksKilled;
    public int aromoredKilled;
    public int vehicleKilled;
    public int level;

    /// <summary>Kind of place: 0 forest, 1 desert (the level's truncating remainder by 2).</summary>
    public int placeType;

    public bool altitudeStateDanger;
    public bool borderAlarm;
    public bool finished;

    private float _startTime;
    private float _endTime = -1f;
    private int _firstMissileCount = -1;
    private int _missileCount;
    private float _shownAltitude;
    private bool _quotaWinStarted;
    private Action? _winByQuota;

    /// <summary>Seconds from the frame the quota is met to the win.</summary>
    public const float QuotaWinDelay = 2f;
    private string? _shownAltitudeText;

    // The progress lines are built in one kept builder with room for three full lines, so a kill
    // makes the new text and nothing else.
    private readonly StringBuilder _progressText = new(ProgressTextRoom);
    private const int ProgressTextRoom = 96;

    public List<string> placesForest =
    [
        "Karabakh November 2020\nJabrayil District,",
        "Ukraina 2022\nKharkhiv District,",
        "North Korea 2023\nJian Chun District,",
    ];

    public List<string> placesDesert =
    [
        "Livia 2019\nUnknown Location,",
        "North Syria 2018\nAleppo District,",
    ];

    protected override void Awake()
    {
        Instance = this;
        _winByQuota = WinByQuota;
        level = PlayerLevel.Read(Store);
        placeType = level % 2;
    }

    protected override void Start()
    {
        _startTime = Time.Now;
        aromoredShouldKill = Random.Range(2, 5);
        tanksShouldKill = Random.Range(2, 5);
        vehicleShouldKill = Random.Range(2, 5);

        int variant = GameManager.GetCurrentUav() - 1;
        if (uavUIs is not null && variant >= 0 && variant < uavUIs.Transform.ChildCount)
        {
            uavUIs.Transform.GetChild(variant).SceneObject.SetActive(true);
        }

        string place = placeType switch
        {
            0 => PlaceLine(placesForest, level),
            1 => PlaceLine(placesDesert, level),
            _ => string.Empty,
        };

        int quality = Store.GetInt(StoreKeys.Quality, 0);
        App.QualityLevel = quality;
        if (quality == 0)
        {
            nightVision?.SetActive(false);
        }

        string briefing = place + "\nDestroy " + tanksShouldKill.ToString(CultureInfo.InvariantCulture) + " TANKS\n"
            + aromoredShouldKill.ToString(CultureInfo.InvariantCulture) + " ARMORED\n"
            + vehicleShouldKill.ToString(CultureInfo.InvariantCulture) + " VEHICLES\n";
        StartRoutine(SetMessage(0f, 7f, briefing, string.Empty));
        SetTargetMessage();
    }

    protected override void Update()
    {
        if (Input.BackHeld)
        {
            Scenes.Load(SceneNames.Menu);
        }

        // The first frame that meets the quota starts the win; one routine does it (a routine a
        // frame after that would only find the mission finished).
        if (!_quotaWinStarted && tanksShouldKill == tanksKilled && vehicleShouldKill == vehicleKilled && aromoredShouldKill == aromoredKilled)
        {
            _quotaWinStarted = true;
            CallAfter(QuotaWinDelay, _winByQuota ??= WinByQuota);
        }
    }

    /// <summary>The entry at the level's truncating remainder by the list's length. A negative even
    /// level is a forest mission whose remainder is negative; it, like an empty list, has no entry
    /// and gives the empty line instead of failing the whole start step.</summary>
    private static string PlaceLine(List<string> places, int level)
    {
        if (places.Count == 0)
        {
            return string.Empty;
        }

        int index = level % places.Count;
        return index >= 0 ? places[index] : string.Empty;
    }

    /// <summary>Shows <paramref name="message1"/> after delay1 seconds, then <paramref name="message2"/>
    /// after a further delay2 seconds, hiding the message object.</summary>
    public IEnumerator SetMessage(float delay1, float delay2, string message1, string message2)
    {
        // A wait of no time is no wait: the briefing shows in the mission's first frame (an engine
        // wait always lasts at least until the next frame).
        if (delay1 > 0f)
        {
            yield return Wait.Seconds(delay1);
        }

        UiText.Set(messageText, message1);
        messageText?.SceneObject.SetActive(true);
        yield return Wait.Seconds(delay2);
        UiText.Set(messageText, message2);
        messageText?.SceneObject.SetActive(false);
    }

    /// <summary>Refreshes the kill-progress lines: tanks, then vehicles, then armored.</summary>
    public void SetTargetMessage()
    {
        StringBuilder text = _progressText.Clear();
        Append(text, tanksKilled, tanksShouldKill, " TANKS\n");
        Append(text, vehicleKilled, vehicleShouldKill, " VEHICLE\n");
        Append(text, aromoredKilled, aromoredShouldKill, " ARMORED\n");
        UiText.Set(targetsDetails, text.ToString());
    }

    private static void Append(StringBuilder text, int killed, int quota, string suffix)
    {
        if (quota > 0)
        {
            text.Append(CultureInfo.InvariantCulture, $"{killed}/{quota}").Append(suffix);
        }
    }

    /// <summary>The end-of-mission routine; the caller starts it on its own component. After
    /// <paramref name="delay"/> seconds the first completion shows its panel (and on a win stores
    /// the level read at wake plus one); every later one does nothing.</summary>
    public IEnumerator Finish(float delay, bool isWin, string shootBy)
    {
        yield return Wait.Seconds(delay);
        FinishNow(isWin, shootBy);
    }

    /// <summary>The quota's win: <see cref="Finish"/> of <see cref="QuotaWinDelay"/>, as a pooled
    /// delayed call (a call kept in a field), so the win allocates nothing but its texts.</summary>
    private void WinByQuota() => FinishNow(true, string.Empty);

    private void FinishNow(bool isWin, string shootBy)
    {
        if (finished)
        {
            return;
        }

        _endTime = Time.Now;
        UiText.Set(isWin ? winStats : loseStats, MissionStats.Describe(this));
        if (isWin)
        {
            Store.SetInt(StoreKeys.Level, PlayerLevel.AfterWin(level));
            winPanel?.SetActive(true);
            App.Interstitial.Show();
        }
        else
        {
            App.Interstitial.Show();
            UiText.Set(loseReason, shootBy);
            losePanel?.SetActive(true);
        }

        finished = true;
    }

    public void AltitudeAlarm(string message)
    {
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

        // Reported every physics step: a new text only when the shown tenths change (a climb of a
        // few centimetres, or level flight, makes none).
        if (altitude != _shownAltitude || _shownAltitudeText is null)
        {
            _shownAltitude = altitude;
            Span<char> shown = stackalloc char[32];
            if (!altitude.TryFormat(shown, out int length, "0.0", CultureInfo.InvariantCulture))
            {
                _shownAltitudeText = altitude.ToString("0.0", CultureInfo.InvariantCulture);
            }
            else if (_shownAltitudeText is null || !shown[..length].SequenceEqual(_shownAltitudeText))
            {
                _shownAltitudeText = new string(shown[..length]);
            }
        }

        UiText.Set(altitudeText, _shownAltitudeText);
    }

    public void BorderAlarm(bool alarm)
    {
        if (alarm && !borderAlarm)
        {
            RedBorderAnimator()?.Play(MissionTexts.AlarmState);
            UiText.Set(messageBorder, MissionTexts.StayInArea);
            borderAlarm = true;
        }
        else if (!alarm && borderAlarm)
        {
            UiText.Set(messageBorder, string.Empty);
            RedBorderAnimator()?.Play(MissionTexts.NormalState);
            borderAlarm = false;
        }
    }

    private Animator? RedBorderAnimator() => redBorder.IsAlive() ? redBorder.GetComponent<Animator>() : null;

    /// <summary>Game seconds from the mission's first frame to its end (or to now while it runs).</summary>
    public float FlownSeconds => (_endTime >= 0f ? _endTime : Time.Now) - _startTime;

    /// <summary>Missiles fired: the stock first reported less the stock last reported.</summary>
    public int MissilesUsed => _firstMissileCount < 0 ? 0 : Math.Max(0, _firstMissileCount - _missileCount);

    public void MissileUIUpdate(int missileCount)
    {
        if (_firstMissileCount < 0)
        {
            _firstMissileCount = missileCount;
        }

        _missileCount = missileCount;
        UiText.Set(missileCText, missileCount.ToString(CultureInfo.InvariantCulture));
    }

    public void OutOfMissiles()
    {
        UiText.Set(missileCText, MissionTexts.OutOfMissiles);
        StartRoutine(Finish(3f, false, MissionTexts.OutOfMissilesReason));
    }

    public void AddKilledTank()
    {
        tanksKilled++;
        SetTargetMessage();
    }

    public void AddKilledVehicle()
    {
        vehicleKilled++;
        SetTargetMessage();
    }

    public void AddKilledArmored()
    {
        aromoredKilled++;
        SetTargetMessage();
    }

    public void NextLevel() => Scenes.Load(SceneNames.Main);
}
