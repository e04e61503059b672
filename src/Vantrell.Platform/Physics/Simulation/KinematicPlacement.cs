using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Vantrell.Platform.Physics.Simulation;

/// <summary>
/// Puts an awake kinematic body that code moves (a soldier's parts under their animation, a unit
/// on its path: most of the bodies placed every step) at a new pose without touching the
/// broad-phase tree. The library's pose setters take each shape out of the tree and put it back
/// at once, walking the tree twice for the pairs it leaves and makes, and the box they leave
/// around it is the shape's bare bounds, so the next step's move takes it out again. The tree's
/// own pass over its awake shapes (<see cref="DynamicTree.Update(bool, float)"/>) does the same
/// for the shapes that left their boxes, once, and leaves them a margin: the caller runs that
/// pass after placing, before anything reads the tree. Everything else the setters do is done
/// here in their order: saved contacts are dropped and the body is kept awake for the next step.
/// </summary>
internal static class KinematicPlacement
{
    /// <summary>Whether <paramref name="body"/> can be placed here: kinematic, without continuous
    /// detection (its bounds are then its pose's alone), and every shape awake in the tree, so the
    /// tree's pass reaches them.</summary>
    public static bool Fits(RigidBody body)
    {
        if (body.MotionType != MotionType.Kinematic || body.EnableCcd)
        {
            return false;
        }

        DynamicTree tree = body.World.DynamicTree;
        ReadOnlyList<RigidBodyShape> shapes = body.Shapes;
        for (int i = 0; i < shapes.Count; i++)
        {
            if (!tree.IsActive(shapes[i]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Places a body that <see cref="Fits"/>; its shapes reach the tree with its next pass.</summary>
    public static void Place(RigidBody body, JVector position, JQuaternion orientation)
    {
        ref RigidBodyData data = ref body.Data;
        data.Position = position;
        data.Orientation = orientation;

        // A kinematic body's world inertia is zero whatever its orientation: nothing to refresh.
        body.ClearContactCache();
        body.SetActivationState(true);
    }
}
