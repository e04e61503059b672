using System.Numerics;
using Vantrell.Game.Flow;
using Vantrell.Game.Hud;
using Vantrell.Game.Player;
using Vantrell.Game.Player.Weapons;
using Vantrell.Game.Scenes.Battlefield;
using Vantrell.Platform.Core;
using Vantrell.Platform.Headless.Scripts;
using Vantrell.Platform.Input;
using Vantrell.Platform.Physics;

namespace Vantrell.Game.Autopilot;

/// <summary>
/// A computer pilot for the mission scene that flies as a fair player would, through nothing but
/// the player's input: the stick and the named controls (<see cref="ControlTable.MissileShoot"/>,
/// <see cref="ControlTable.GunControl"/>, <see cref="ControlTable.NextLevel"/>), queued into the
/// input model exactly as an input script queues them. What it reads is what the screen shows:
/// the helicopter's place and height, the ground and the radar domes ahead, the enemies on the
/// roads, the HUD's missile stock and progress lines, the crosshair's lock.
/// <para>It decides at the end of each frame for the next one, so an input recorder (when the
/// session has one) writes its every change at the time of the frame that sees it, and the
/// recording replays the mission without the pilot.</para>
/// <para>Per frame: line up sideways with the target of a wanted kind that comes under the
/// crosshair soonest among those still in reach (else wait on the line of the one it falls least
/// short of, else over the nearer road), keep clear of the radar domes' bands and inside ±<see
/// cref="SideLimit"/>; hold a height over the ground ahead inside the altitude band; press the
/// missile control when the crosshair holds a homing lock on a live target of a wanted kind with
/// no vehicle of a met quota in the missile's way, never with the stock empty; hold the gun while soldiers stand around the crosshair's point; after a
/// mission's end press the end panel's next-mission control (when <see cref="NextMissionAfter"/>
/// is set).</para>
/// </summary>
public sealed class ComputerPilot : EngineSystem
{
    /// <summary>The pilot stays well inside the border warning at |x| = 350.</summary>
    public const float SideLimit = 320f;

    /// <summary>Height kept over the highest ground ahead, in units.</summary>
    public const float GroundClearance = 22f;

    /// <summary>The preferred cruising height, in the middle of the band from 20 to 80.</summary>
    public const float CruiseHeight = 44f;

    /// <summary>The highest the pilot climbs, below the high-altitude alarm at 80.</summary>
    public const float HighestHeight = 74f;

    /// <summary>How far ahead the ground is watched, in units of z.</summary>
    public const float GroundLookAhead = 90f;

    /// <summary>Full stick at this many units off the wanted line.</summary>
    public const float FullStickDistance = 6f;

    /// <summary>Where the crosshair meets flat ground at cruising height, ahead of the helicopter, in units.</summary>
    private const float DefaultCrosshairAhead = 110f;

    /// <summary>A target this close to a radar band's edge can still be lined up with from the edge, in units.</summary>
    private const float ClearTolerance = 2f;

    /// <summary>Soldiers this close to the crosshair's point draw the gun.</summary>
    public const float GunReach = 18f;

    /// <summary>Presses closer than the launcher's spacing are dropped; the pilot waits a little longer.</summary>
    private const float MissileSpacing = MisileShooter.MissileSpacing + 0.05f;

    private readonly RadarAvoidance _radar = new();
    private readonly TargetChoice _targets = new();
    private readonly List<SceneObject> _soldiers = new(TargetChoice.LookRoom);
    private double _clock;
    private Vector2 _stick;
    private bool _stickDue;
    private bool _gunHeld;
    private float _lastLaunch = float.NegativeInfinity;
    private float _endSeen = float.NaN;
    private bool _nextPressed;
    private int _aimMask;
    private SceneObject? _tracked;
    private readonly Func<float, bool> _isClear;
    private Vector3 _steerAt;
    private float _trackedX;

    public ComputerPilot(Engine engine)
        : base(engine)
    {
        _isClear = IsClear;
    }

    /// <summary>Seconds of real time after a mission's end panel shows before the pilot presses
    /// next mission; null: it leaves the ended mission alone.</summary>
    public float? NextMissionAfter { get; init; }

    /// <summary>False hands the controls back (to a player or a test driver); the pilot resumes with
    /// the frame after it is set again.</summary>
    public bool Flying { get; set; } = true;

    /// <summary>Missiles launched in the current mission.</summary>
    public int MissilesLaunched { get; private set; }

    protected override void SceneBuilt()
    {
        _targets.Reset();
        _lastLaunch = float.NegativeInfinity;
        _endSeen = float.NaN;
        _nextPressed = false;
        _aimMask = AimingRay.Mask(Engine.Physics);
        MissilesLaunched = 0;
        // Releasing what was held keeps the next scene from starting with the gun down. A pilot
        // that no longer flies leaves its hold with the scene it held it in: the next one (the
        // menu, after a demo) has no gun to let go of.
        if (_gunHeld)
        {
            if (Flying)
            {
                Queue(ControlTable.GunControl, ControlAction.Release);
            }

            _gunHeld = false;
        }
    }

    protected override void EndOfFrame()
    {
        _clock += Engine.Time.UnscaledDelta;
        if (!Flying || Engine.Scenes.ActiveScene != SceneNames.Main || UIManager.Instance is not { } director || !director.IsAlive())
        {
            return;
        }

        SceneObject? helicopter = Engine.FindWithTag(FlightTags.Player);
        if (helicopter is null)
        {
            return;
        }

        if (director.finished)
        {
            Ended(director);
            return;
        }

        Vector3 at = helicopter.Transform.Position;
        float now = Engine.Time.Now;
        _targets.Update(now);
        // Nothing moves while the pilot thinks: one look under the crosshair serves all three choices.
        bool onAim = AimingRay.Cast(Engine, _aimMask, out RaycastHit hit);
        SetStick(Steer(director, at, onAim, hit));
        Fire(director, helicopter, now, onAim, hit);
        Gun(at, onAim, hit);
    }

    private Vector2 Steer(UIManager director, Vector3 at, bool onAim, in RaycastHit hit)
    {
        float crosshairAhead = onAim ? hit.Point.Z - at.Z : DefaultCrosshairAhead;
        float wantedY = WantedHeight(at);
        _steerAt = at with { Y = wantedY };
        // Out of reach of every target, the pilot waits on the line of the one it falls least short
        // of (the next down that road may be in reach), else over the nearer road.
        bool inReach = _targets.Choose(Engine, director, at.X, at.Z, crosshairAhead, PlayerMovement.StickSpeed, BattlefieldLayout.FlightSpeed, _isClear, out SceneObject? target);
        float wantedX = target?.Transform.Position.X ?? NearerRoad(at.X, at.Z + 200f);
        if (!inReach)
        {
            target = null;
        }

        wantedX = _radar.Clear(Engine, at.X, wantedY, at.Z, wantedX, SideLimit);
        // A target on a bending road drifts sideways: the stick leads it by its drift, or the
        // helicopter would trail it by a few units, as wide as the target itself.
        float lead = TargetDrift(target) / PlayerMovement.StickSpeed;
        float h = Math.Clamp(((wantedX - at.X) / FullStickDistance) + (wantedX == target?.Transform.Position.X ? lead : 0f), -1f, 1f);
        float v = Math.Clamp((wantedY - at.Y) / FullStickDistance, -1f, 1f);
        // A coarse grid of stick values: fewer changes in a recording, the same flight.
        return new Vector2(MathF.Round(h * 20f) / 20f, MathF.Round(v * 20f) / 20f);
    }

    /// <summary>No radar band lies between the helicopter (at its wanted height) and a course along <paramref name="x"/>.</summary>
    private bool IsClear(float x) =>
        MathF.Abs(_radar.Clear(Engine, _steerAt.X, _steerAt.Y, _steerAt.Z, x, SideLimit) - x) < ClearTolerance;

    /// <summary>The tracked target's sideways speed in units per game second, from its last two frames.</summary>
    private float TargetDrift(SceneObject? target)
    {
        if (target is null)
        {
            _tracked = null;
            return 0f;
        }

        float x = target.Transform.Position.X;
        float delta = Engine.Time.Delta;
        float drift = target == _tracked && delta > 0f ? (x - _trackedX) / delta : 0f;
        _tracked = target;
        _trackedX = x;
        return drift;
    }

    private static float NearerRoad(float x, float z)
    {
        float best = BattlefieldLayout.RoadX(0, z);
        for (int road = 1; road < BattlefieldLayout.RoadCount; road++)
        {
            float roadX = BattlefieldLayout.RoadX(road, z);
            if (MathF.Abs(roadX - x) < MathF.Abs(best - x))
            {
                best = roadX;
            }
        }

        return best;
    }

    /// <summary>Cruising height, or higher where the ground ahead rises, never above <see cref="HighestHeight"/>.</summary>
    private static float WantedHeight(Vector3 at)
    {
        float highest = float.MinValue;
        for (float ahead = 0f; ahead <= GroundLookAhead; ahead += 10f)
        {
            for (float side = -10f; side <= 10f; side += 10f)
            {
                highest = MathF.Max(highest, BattlefieldHeights.At(at.X + side, at.Z + ahead));
            }
        }

        return Math.Clamp(MathF.Max(CruiseHeight, highest + GroundClearance), PlayerMovement.LowAltitude + 5f, HighestHeight);
    }

    private void Fire(UIManager director, SceneObject helicopter, float now, bool onAim, in RaycastHit hit)
    {
        if (now - _lastLaunch < MissileSpacing || !onAim)
        {
            return;
        }

        SceneObject aimed = hit.Collider.SceneObject;
        if (aimed.Layer != MisileShooter.HomingLayer || !TargetChoice.IsLive(aimed) || _targets.IsEngaged(aimed)
            || _targets.Wanted(director, aimed.Tag) == 0 || _targets.HasUnwantedNeighbour(Engine, director, aimed)
            || _targets.NearStartPoint(Engine, director, aimed))
        {
            return;
        }

        MisileShooter? launcher = helicopter.GetComponentInChildren<MisileShooter>();
        if (launcher is null || launcher.MissilesLeft <= 0)
        {
            return;
        }

        Queue(ControlTable.MissileShoot, ControlAction.Press);
        _targets.Launched(aimed, now);
        _lastLaunch = now;
        MissilesLaunched++;
    }

    private void Gun(Vector3 at, bool onAim, in RaycastHit hit)
    {
        bool want = false;
        if (onAim && hit.Distance > 0f)
        {
            Engine.FindAllWithTag(TargetTags.Soldier, _soldiers);
            foreach (SceneObject soldier in _soldiers)
            {
                Vector3 p = soldier.Transform.Position;
                if (p.Z > at.Z && Vector3.DistanceSquared(p, hit.Point) < GunReach * GunReach)
                {
                    want = true;
                    break;
                }
            }
        }

        if (want != _gunHeld)
        {
            Queue(ControlTable.GunControl, want ? ControlAction.Hold : ControlAction.Release);
            _gunHeld = want;
        }
    }

    private void Ended(UIManager director)
    {
        SetStick(Vector2.Zero);
        if (_gunHeld)
        {
            Queue(ControlTable.GunControl, ControlAction.Release);
            _gunHeld = false;
        }

        bool panelUp = director.winPanel is { ActiveInHierarchy: true } || director.losePanel is { ActiveInHierarchy: true };
        if (NextMissionAfter is not { } wait || !panelUp || _nextPressed)
        {
            return;
        }

        if (float.IsNaN(_endSeen))
        {
            _endSeen = (float)_clock;
        }
        else if (_clock - _endSeen >= wait)
        {
            Queue(ControlTable.NextLevel, ControlAction.Press);
            _nextPressed = true;
        }
    }

    /// <summary>Sets the stick for the next frame: it reaches the input model when that frame's
    /// input is in (<see cref="AfterInput"/>), as a script's stick does, so whatever reads the input
    /// after this frame (a snapshot, the recorder's replay) sees the stick this frame flew with.</summary>
    private void SetStick(Vector2 value)
    {
        if (value == _stick && Engine.Input.Stick == value)
        {
            return;
        }

        _stick = value;
        _stickDue = true;
        Engine.GetSystem<InputRecorder>()?.Stick(NextFrameTime, value);
    }

    protected override void AfterInput()
    {
        if (_stickDue)
        {
            Engine.Input.Stick = _stick;
            _stickDue = false;
        }
    }

    private void Queue(string control, ControlAction action)
    {
        Engine.Input.QueueControl(control, action);
        Engine.GetSystem<InputRecorder>()?.Control(NextFrameTime, control, action);
    }

    /// <summary>Real seconds at the end of the frame that will see the input. A headless run's frames
    /// are a whole number of a fixed frame time, and its script and recorder count them so (frame n
    /// ends at n / rate): the same count here keeps the recording's times in step with theirs.</summary>
    private double NextFrameTime
    {
        get
        {
            float delta = Engine.Time.UnscaledDelta;
            double rate = Math.Round(1.0 / delta);
            return delta > 0f && Math.Abs((1.0 / rate) - delta) < 1e-7
                ? (Engine.Time.FrameCount + 1) / rate
                : _clock + delta;
        }
    }
}
