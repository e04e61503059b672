using System.Numerics;
using Vantrell.Game.Art.Shapes;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Rendering.Meshes;

namespace Vantrell.Game.Art.Helicopters;

/// <summary>
/// Collects the parts of one airframe: painted skin (built white, camouflaged at the end), fixed
/// colour details, glass, and the missile slots of each side. A design class drives it with its
/// numbers; <see cref="Finish"/> turns it into a <see cref="HelicopterBlueprint"/>.
/// </summary>
internal sealed class AirframeBuilder(string name)
{
    /// <summary>Side-by-side gap between two missiles of a rack row, centre to centre.</summary>
    public const float RackColumnSpacing = 0.22f;

    /// <summary>Vertical gap between rack rows, centre to centre.</summary>
    public const float RackRowSpacing = 0.21f;

    private readonly List<Vector3> _left = [];
    private readonly List<Vector3> _right = [];

    public string Name { get; } = name;

    /// <summary>Skin parts to be camouflaged: add them in white.</summary>
    public MeshBuilder Skin { get; } = new();

    public MeshBuilder Detail { get; } = new();

    public MeshBuilder Glass { get; } = new();

    public void Fuselage(LoftSection[] sections, int sides, bool flat = false) =>
        Skin.Add(Loft.Create($"{Name}.Fuselage", sections, sides, flat));

    public void Canopy(LoftSection[] sections, int sides, bool flat = false) =>
        Glass.Add(Loft.Create($"{Name}.Canopy", sections, sides, flat));

    /// <summary>An engine pod along z, mirrored to both sides at ±<paramref name="x"/>, with a dark
    /// exhaust at its back.</summary>
    public void EnginePair(float x, float y, float zBack, float zFront, float radius)
    {
        float length = zFront - zBack;
        LoftSection[] pod =
        [
            LoftSection.Round(zBack, radius * 0.55f),
            LoftSection.Round(zBack + (length * 0.15f), radius),
            LoftSection.Round(zBack + (length * 0.75f), radius),
            LoftSection.Round(zFront, radius * 0.6f),
        ];
        Mesh mesh = Loft.Create($"{Name}.Engine", pod, 14);
        foreach (float side in new[] { -1f, 1f })
        {
            Skin.Add(mesh, Matrix4x4.CreateTranslation(side * x, y, 0f));
            Detail.AddTube(new Vector3(side * x, y, zBack + 0.05f), new Vector3(side * x * 1.08f, y + 0.05f, zBack - 0.25f), radius * 0.5f, Palette.Aircraft.Gunmetal);
            Detail.AddCylinder(radius * 0.5f, 0.06f, 12, Palette.Aircraft.Gunmetal,
                MeshBuilder.Place(new Vector3(side * x, y, zFront + 0.01f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f)));
        }
    }

    /// <summary>The rotor mast from the roof up to the hub.</summary>
    public void Mast(Vector3 hub, float roofY, float radius)
    {
        Detail.AddTube(new Vector3(hub.X, roofY, hub.Z), hub, radius, Palette.Aircraft.Metal, 10);
        Skin.AddCylinder(radius * 2.4f, radius * 1.6f, radius * 2f, 12, Color.White, MeshBuilder.Place(new Vector3(hub.X, roofY + radius, hub.Z)));
    }

    /// <summary>A flat stub wing on each side, from ±<paramref name="rootX"/> to ±<paramref name="tipX"/>.</summary>
    public void StubWings(float rootX, float tipX, float y, float z, float chord, float thickness)
    {
        float span = tipX - rootX;
        foreach (float side in new[] { -1f, 1f })
        {
            Skin.AddBox(new Vector3(span, thickness, chord), Color.White, MeshBuilder.Place(new Vector3(side * (rootX + (span * 0.5f)), y, z)));
        }
    }

    /// <summary>A swept stub wing drawn as a plan outline (x, z) for the right side, counter-clockwise
    /// seen from above with +x to the right and +z up the page; mirrored to the left.</summary>
    public void PlanWings(Vector2[] rightPlanXz, float y, float thickness)
    {
        // The outline is drawn in x–y and extruded along z; +90° about x then takes its y to +z
        // and its depth to y, so the drawn (x, z) become the plan's (x, z) as they are.
        var outline = rightPlanXz;
        Mesh wing = Extrusion.Create($"{Name}.Wing", outline, thickness);
        Matrix4x4 turn = Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, y, 0f);
        Skin.Add(wing, turn);
        Skin.Add(wing, turn * Matrix4x4.CreateScale(-1f, 1f, 1f));
    }

    /// <summary>A fin seen from the side: (z, y) corners counter-clockwise with +z to the right.</summary>
    public void Fin(Vector2[] profileZy, float thickness, float x = 0f) =>
        Skin.Add(Extrusion.SideProfile($"{Name}.Fin", profileZy, thickness), Matrix4x4.CreateTranslation(x, 0f, 0f));

    public void SkinBox(Vector3 size, Vector3 center) => Skin.AddBox(size, Color.White, MeshBuilder.Place(center));

    /// <summary>A pylon hanging under the wing on both sides at ±<paramref name="x"/>, with a rack of
    /// <paramref name="count"/> missiles under it in rows of two. Slots are listed per side in the
    /// order they were added; <see cref="Finish"/> interleaves the sides.</summary>
    public void PylonPair(float x, float wingBottomY, float z, int count, float pylonDepth = 0.7f)
    {
        const float PylonHeight = 0.26f;
        int rows = (count + 1) / 2;
        foreach (float side in new[] { -1f, 1f })
        {
            float px = side * x;
            Detail.AddBox(new Vector3(0.12f, PylonHeight, pylonDepth), Palette.Aircraft.Metal, MeshBuilder.Place(new Vector3(px, wingBottomY - (PylonHeight * 0.5f), z)));
            float bottom = wingBottomY - PylonHeight;
            int fullRows = count / 2;
            if (fullRows > 0)
            {
                float plateHeight = (fullRows - 1) * RackRowSpacing + 0.14f;
                Detail.AddBox(new Vector3(0.05f, plateHeight, pylonDepth * 1.3f), Palette.Aircraft.Gunmetal,
                    MeshBuilder.Place(new Vector3(px, bottom - (plateHeight * 0.5f), z)));
            }

            List<Vector3> slots = side < 0f ? _left : _right;
            for (int r = 0; r < rows; r++)
            {
                float y = bottom - 0.1f - (r * RackRowSpacing);
                bool single = r == rows - 1 && count % 2 == 1;
                if (single)
                {
                    slots.Add(new Vector3(px, y, z + 0.1f));
                    continue;
                }

                // Outer column first, so a side empties from the outside in.
                slots.Add(new Vector3(px + (side * RackColumnSpacing * 0.5f), y, z + 0.1f));
                slots.Add(new Vector3(px - (side * RackColumnSpacing * 0.5f), y, z + 0.1f));
            }
        }
    }

    /// <summary>Two skid tubes with upturned fronts and two struts each.</summary>
    public void Skids(float halfSpacing, float y, float zBack, float zFront, float strutZBack, float strutZFront, float bellyY)
    {
        Color c = Palette.Aircraft.Gunmetal;
        foreach (float side in new[] { -1f, 1f })
        {
            float x = side * halfSpacing;
            Detail.AddTube(new Vector3(x, y, zBack), new Vector3(x, y, zFront), 0.06f, c);
            Detail.AddTube(new Vector3(x, y, zFront), new Vector3(x, y + 0.3f, zFront + 0.4f), 0.06f, c);
            foreach (float z in new[] { strutZBack, strutZFront })
            {
                Detail.AddTube(new Vector3(x, y, z), new Vector3(x * 0.45f, bellyY, z), 0.05f, c);
            }
        }
    }

    /// <summary>A wheel on a strut from the body down to its hub.</summary>
    public void Wheel(Vector3 hub, float radius, float width, Vector3 strutTop)
    {
        Detail.AddWheel(hub, radius, width, Palette.Aircraft.Tyre, Palette.Aircraft.Metal);
        Detail.AddTube(strutTop, hub, radius * 0.18f, Palette.Aircraft.Metal);
    }

    /// <summary>A chin turret with <paramref name="barrels"/> parallel barrels along +z; returns
    /// the muzzle point just ahead of the barrels.</summary>
    public Vector3 ChinGun(Vector3 turret, float turretRadius, float barrelLength, int barrels, float barrelRadius = 0.045f)
    {
        Detail.AddSphere(turretRadius, 6, 10, Palette.Aircraft.Gunmetal, MeshBuilder.Place(turret));
        float y = turret.Y - (turretRadius * 0.1f);
        for (int i = 0; i < barrels; i++)
        {
            float x = barrels == 1 ? 0f : (i - ((barrels - 1) * 0.5f)) * barrelRadius * 3.2f;
            Detail.AddTube(new Vector3(turret.X + x, y, turret.Z), new Vector3(turret.X + x, y, turret.Z + barrelLength), barrelRadius, Palette.Aircraft.Gunmetal);
        }

        return new Vector3(turret.X, y, turret.Z + barrelLength + 0.1f);
    }

    public HelicopterBlueprint Finish(
        Func<Vector3, Color> paint,
        Mesh mainRotor,
        float mainRotorRadius,
        Vector3 mainRotorHub,
        Mesh tailRotorSpinningAboutY,
        Vector3 tailRotorHub,
        Vector3 muzzle)
    {
        if (_left.Count != _right.Count)
        {
            throw new InvalidOperationException($"{Name}: {_left.Count} missiles on the left but {_right.Count} on the right.");
        }

        var slots = new List<Vector3>(_left.Count * 2);
        for (int i = 0; i < _left.Count; i++)
        {
            slots.Add(_left[i]);
            slots.Add(_right[i]);
        }

        var body = new MeshBuilder();
        body.Add(MeshTools.Camouflaged(Skin.Build($"{Name}.Skin"), $"{Name}.Skin", paint));
        body.Add(Detail.Build($"{Name}.Detail"));

        // The tail rotor's blades were laid out spinning about y; a quarter turn about z makes
        // them spin about the local x axis.
        var tail = new MeshBuilder();
        tail.Add(tailRotorSpinningAboutY, Matrix4x4.CreateRotationZ(-MathF.PI / 2f));
        return new HelicopterBlueprint(
            Name,
            body.Build($"{Name}.Body"),
            Glass.Build($"{Name}.Glass"),
            mainRotor,
            mainRotorRadius,
            mainRotorHub,
            tail.Build($"{Name}.TailRotor"),
            tailRotorHub,
            muzzle,
            slots);
    }
}
