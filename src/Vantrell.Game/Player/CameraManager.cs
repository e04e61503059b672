using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Input;
using Vantrell.Platform.Rendering;

namespace Vantrell.Game.Player;

/// <summary>
/// A keyboard viewer that rides on one of the shared <see cref="CameraTargets"/>: "x" steps
/// forward, "z" back, both wrapping. A destroyed entry is dropped when the viewer comes to it, and
/// the viewer then moves one past it. A scene holds at most one viewer: only one keeps the shared
/// list and its index consistent.
/// <para>Entries that <see cref="IsResting"/> calls resting (an interceptor still in its tube,
/// whose view is the sky straight above it) are passed over by both keys, and by the move past a
/// destroyed entry, while any other entry has something to show; with none, the viewer steps one
/// entry at a time.</para>
/// </summary>
public sealed class CameraManager : Component
{
    /// <summary>Viewable transforms shared by every viewer for the life of the program; interceptor
    /// sites append to it, only viewers remove from it.</summary>
    public static readonly List<Transform?> CameraTargets = [];

    public Camera? Camera;

    /// <summary>Added in world axes to the viewed transform's position.</summary>
    public Vector3 offset = new(-4f, 4f, 2f);

    /// <summary>Index into <see cref="CameraTargets"/> of the transform being viewed.</summary>
    public int currentTarget;

    /// <summary>Tells the live entries that have nothing to show yet; null: every entry has.</summary>
    public Func<Transform, bool>? IsResting;

    /// <summary>Some live entry is not resting: one the viewer can show.</summary>
    public bool HasSomethingToShow()
    {
        foreach (Transform? target in CameraTargets)
        {
            if (target.IsAlive() && (IsResting is null || !IsResting(target!)))
            {
                return true;
            }
        }

        return false;
    }

    protected override void Start()
    {
        currentTarget = 0;
        ForgetEndedScenes();
    }

    /// <summary>Drops the entries whose objects are gone: called as a scene's viewer and interceptor
    /// sites start, it clears out the scenes that came before. Left until a viewer reached them, as
    /// in play none does, every mission's interceptors would stay listed for the life of the
    /// program, each keeping its whole scene (physics world included) from being collected.</summary>
    public static void ForgetEndedScenes() => CameraTargets.RemoveAll(static target => !target.IsAlive());

    protected override void Update()
    {
        if (CameraTargets.Count == 0)
        {
            return;
        }

        if (Input.GetKeyDown(Key.X))
        {
            currentTarget++;
            if (currentTarget > CameraTargets.Count - 1)
            {
                currentTarget = 0;
            }

            PassOverResting(1);
        }

        if (Input.GetKeyDown(Key.Z))
        {
            currentTarget--;
            if (currentTarget < 0)
            {
                currentTarget = CameraTargets.Count - 1;
            }

            PassOverResting(-1);
        }

        // The index stays inside the list unless something other than a viewer removed entries.
        if (currentTarget < CameraTargets.Count && !CameraTargets[currentTarget].IsAlive())
        {
            CameraTargets.RemoveAt(currentTarget);
            currentTarget++;
            if (currentTarget > CameraTargets.Count - 1)
            {
                currentTarget = 0;
            }

            PassOverResting(1);
        }
    }

    /// <summary>Moves on in <paramref name="direction"/>, wrapping, past live resting entries; a
    /// destroyed entry stops it (the removal above deals with that one).</summary>
    private void PassOverResting(int direction)
    {
        if (IsResting is null || CameraTargets.Count == 0 || !HasSomethingToShow())
        {
            return;
        }

        for (int passed = 0; passed < CameraTargets.Count; passed++)
        {
            Transform? entry = CameraTargets[currentTarget];
            if (!entry.IsAlive() || !IsResting(entry!))
            {
                return;
            }

            currentTarget = (currentTarget + direction + CameraTargets.Count) % CameraTargets.Count;
        }
    }

    protected override void LateUpdate()
    {
        if (CameraTargets.Count == 0 || currentTarget >= CameraTargets.Count || !Camera.IsAlive())
        {
            return;
        }

        Transform? viewed = CameraTargets[currentTarget];
        if (!viewed.IsAlive())
        {
            return;
        }

        Camera!.Transform.SetPositionAndRotation(viewed!.Position + offset, viewed.Rotation);
    }
}
