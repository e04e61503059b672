/*
 * Holds the colour constants in nested groups, by landscape, night, aircraft, ground forces and
 * structures. The model builders read them while a mesh is being made and store them in its
 * vertices. As those meshes are then cached and shared, a colour belongs to the model and not to a
 * single copy: giving one copy another paint takes another mesh. Components run from 0 to 1 as
 * red, green, blue and, where given, alpha.
 */
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;

namespace Vantrell.Game.Art;

/// <summary>
/// The game's named colours. Meshes carry these as vertex colours and are drawn with the few
/// shared materials of <see cref="ArtMaterials"/> (white main colour), so one material serves
/// many differently coloured models and instancing groups stay large.
/// </summary>
public static class Palette
{
    /// <summary>The shared materials of one engine (see <see cref="ArtMaterials.For"/>).</summary>
    public static ArtMaterials MaterialsFor(Engine engine) => ArtMaterials.For(engine);

    /// <summary>Vertex colours of the forest look.</summary>
    public static class Forest
    {
        /// <summary>
        /// Rock, Road, Sky, Fog and Ambient also exist in Desert with other values, so code that
        /// switches the look has to take them from the matching group.
        /// </summary>
        public static readonly Color Grass = new(0.34f, 0.48f, 0.22f);
        public static readonly Color GrassDark = new(0.24f, 0.38f, 0.17f);
        public static readonly Color GrassDry = new(0.52f, 0.53f, 0.29f);
        public static readonly Color Dirt = new(0.45f, 0.36f, 0.25f);
        public static readonly Color Mud = new(0.33f, 0.29f, 0.22f);
        public static readonly Color Rock = new(0.46f, 0.45f, 0.43f);
        public static readonly Color Foliage = new(0.20f, 0.40f, 0.16f);
        public static readonly Color FoliageLight = new(0.33f, 0.52f, 0.20f);
        public static readonly Color Needles = new(0.13f, 0.30f, 0.16f);
        public static readonly Color Bark = new(0.36f, 0.25f, 0.16f);
        public static readonly Color Plaster = new(0.86f, 0.83f, 0.74f);
        public static readonly Color Timber = new(0.42f, 0.30f, 0.20f);
        public static readonly Color RoofTile = new(0.62f, 0.25f, 0.18f);
        public static readonly Color RoofSlate = new(0.30f, 0.32f, 0.36f);
        public static readonly Color Road = new(0.38f, 0.36f, 0.33f);
        public static readonly Color Sky = new(0.55f, 0.70f, 0.88f);
        /// <summary>
        /// Fog is a greyer relative of Sky, with more red and green and less blue, so distant
        /// ground fades towards the horizon without a hard colour edge.
        /// </summary>
        public static readonly Color Fog = new(0.64f, 0.73f, 0.82f);
        public static readonly Color Ambient = new(0.38f, 0.41f, 0.46f);
    }

    /// <summary>Vertex colours of the desert look.</summary>
    public static class Desert
    {
        public static readonly Color Sand = new(0.84f, 0.72f, 0.50f);
        public static readonly Color SandLight = new(0.90f, 0.80f, 0.60f);
        public static readonly Color Ochre = new(0.76f, 0.54f, 0.30f);
        public static readonly Color Rock = new(0.58f, 0.46f, 0.36f);
        public static readonly Color Scrub = new(0.50f, 0.52f, 0.30f);
        public static readonly Color PalmLeaf = new(0.30f, 0.48f, 0.20f);
        public static readonly Color PalmTrunk = new(0.52f, 0.40f, 0.28f);
        public static readonly Color Adobe = new(0.80f, 0.63f, 0.45f);
        public static readonly Color AdobeDark = new(0.66f, 0.50f, 0.35f);
        public static readonly Color Beam = new(0.40f, 0.30f, 0.22f);
        public static readonly Color Road = new(0.62f, 0.55f, 0.45f);
        public static readonly Color Sky = new(0.68f, 0.76f, 0.86f);
        /// <summary>
        /// Unlike the forest's, this fog is warm: red 0.84 exceeds blue 0.72, closer to the sand
        /// than to the blue sky.
        /// </summary>
        public static readonly Color Fog = new(0.84f, 0.80f, 0.72f);
        public static readonly Color Ambient = new(0.44f, 0.42f, 0.40f);
    }

    /// <summary>The night sky and its light: darker, bluer, with a short fog.</summary>
    public static class Night
    {
        /// <summary>
        /// Night replaces only sky, fog and ambient light and adds two light colours. It has no
        /// ground paints, so the terrain and models keep those of their own look.
        /// </summary>
        public static readonly Color Sky = new(0.03f, 0.05f, 0.10f);
        public static readonly Color Fog = new(0.05f, 0.07f, 0.12f);
        /// <summary>
        /// Red is about a quarter of the forest's 0.38 while blue is well over a third of its 0.46,
        /// which is what turns unlit sides blue as well as dark.
        /// </summary>
        public static readonly Color Ambient = new(0.10f, 0.12f, 0.20f);
        public static readonly Color Moonlight = new(0.45f, 0.52f, 0.70f);
        public static readonly Color NightVision = new(0.35f, 1.0f, 0.45f);
    }

    /// <summary>Paints of the four helicopter models and their shared parts.</summary>
    public static class Aircraft
    {
        /// <summary>
        /// SlimGunship lists this twice beside one OliveDark, so it fills two of the three places
        /// in the camouflage.
        /// </summary>
        public static readonly Color Olive = new(0.33f, 0.37f, 0.21f);
        public static readonly Color OliveDark = new(0.20f, 0.23f, 0.12f);
        public static readonly Color Tan = new(0.76f, 0.66f, 0.47f);
        public static readonly Color TanDark = new(0.55f, 0.45f, 0.31f);
        public static readonly Color Stealth = new(0.32f, 0.34f, 0.37f);
        /// <summary>
        /// Besides the camouflage of model 3, this paints the box under its nose and is handed to
        /// its main rotor, so a change shows in all three.
        /// </summary>
        public static readonly Color StealthDark = new(0.21f, 0.22f, 0.25f);
        /// <summary>
        /// WinterGunship gives this two of its four camouflage places; the blue and the grey get
        /// one each.
        /// </summary>
        public static readonly Color Winter = new(0.90f, 0.92f, 0.94f);
        public static readonly Color WinterGrey = new(0.56f, 0.59f, 0.63f);
        public static readonly Color WinterBlue = new(0.72f, 0.77f, 0.84f);
        public static readonly Color Rotor = new(0.12f, 0.12f, 0.13f);
        public static readonly Color Metal = new(0.40f, 0.41f, 0.43f);
        public static readonly Color Gunmetal = new(0.18f, 0.18f, 0.19f);
        public static readonly Color Tyre = new(0.09f, 0.09f, 0.09f);
        public static readonly Color Warning = new(0.85f, 0.70f, 0.10f);
        /// <summary>
        /// The three missile colours feed MissileLook.Rocket. The interceptor and homing looks
        /// spell out their own, so a change here repaints the helicopters' rockets and leaves those
        /// two alone.
        /// </summary>
        public static readonly Color MissileBody = new(0.88f, 0.88f, 0.86f);
        /// <summary>
        /// Covers the front fifth of the body: on a rocket 1.5 long, reaching to z = 0.75, it
        /// starts just past z = 0.45.
        /// </summary>
        public static readonly Color MissileTip = new(0.70f, 0.10f, 0.08f);
        /// <summary>
        /// Used for the tail fins and for the small canards behind the nose.
        /// </summary>
        public static readonly Color MissileFin = new(0.55f, 0.56f, 0.57f);
        /// <summary>
        /// The flame mesh has white vertices, so its glow comes from the material it is drawn with
        /// and not from the mesh.
        /// </summary>
        public static readonly Color Exhaust = new(1.0f, 0.55f, 0.15f);
    }

    /// <summary>Camouflage of the ground forces, by look.</summary>
    public static class Camouflage
    {
        /// <summary>
        /// This group holds colours only. The Camouflage.Pattern that the helicopters call belongs
        /// to a different type, so these have to be written as Palette.Camouflage when used from
        /// outside.
        /// </summary>
        public static readonly Color ForestBase = new(0.30f, 0.36f, 0.22f);
        public static readonly Color ForestDark = new(0.18f, 0.23f, 0.14f);
        public static readonly Color ForestBrown = new(0.36f, 0.29f, 0.19f);
        public static readonly Color DesertBase = new(0.74f, 0.63f, 0.44f);
        public static readonly Color DesertDark = new(0.58f, 0.48f, 0.32f);
        public static readonly Color DesertLight = new(0.84f, 0.76f, 0.58f);
        /// <summary>
        /// Uniform and Canvas have desert twins that the caller must choose by look; Skin serves
        /// both.
        /// </summary>
        public static readonly Color Uniform = new(0.30f, 0.33f, 0.22f);
        public static readonly Color UniformDesert = new(0.66f, 0.58f, 0.42f);
        public static readonly Color Skin = new(0.80f, 0.62f, 0.48f);
        public static readonly Color Canvas = new(0.40f, 0.42f, 0.30f);
        public static readonly Color CanvasDesert = new(0.70f, 0.62f, 0.46f);
    }

    /// <summary>Structures, markers and effects.</summary>
    public static class Structure
    {
        public static readonly Color Concrete = new(0.62f, 0.62f, 0.60f);
        public static readonly Color ConcreteDark = new(0.44f, 0.44f, 0.43f);
        public static readonly Color Steel = new(0.50f, 0.52f, 0.55f);
        public static readonly Color RadarDish = new(0.86f, 0.87f, 0.88f);
        public static readonly Color MarkerRed = new(0.85f, 0.12f, 0.10f);
        public static readonly Color MarkerWhite = new(0.95f, 0.95f, 0.93f);
        public static readonly Color BannerRed = new(0.80f, 0.10f, 0.08f);
        public static readonly Color BannerYellow = new(0.95f, 0.80f, 0.15f);
        public static readonly Color Pad = new(0.30f, 0.31f, 0.32f);
        public static readonly Color PadMark = new(0.93f, 0.93f, 0.90f);
        public static readonly Color Lamp = new(1.0f, 0.25f, 0.15f);
        public static readonly Color PadLamp = new(0.35f, 0.75f, 1.0f);
        /// <summary>
        /// Alpha matters from here to RotorBlur: these four are see-through and need a material
        /// that blends. At 0.72, ordinary blending lets 28 percent of the bed show through.
        /// </summary>
        public static readonly Color Water = new(0.16f, 0.42f, 0.46f, 0.72f);
        public static readonly Color Dome = new(0.95f, 0.18f, 0.12f, 0.22f);
        public static readonly Color Glass = new(0.07f, 0.10f, 0.14f, 0.85f);
        /// <summary>
        /// With alpha 0.10 the disc only dims what lies behind it: over pure white, 0.1 × 0.10 +
        /// 0.9 × 1 gives 0.91.
        /// </summary>
        public static readonly Color RotorBlur = new(0.10f, 0.10f, 0.10f, 0.10f);
        public static readonly Color HangarWall = new(0.20f, 0.23f, 0.27f);
        /// <summary>
        /// Exactly 0.10 lighter than the wall in each channel, which keeps the ribs visible against
        /// it in the same hue.
        /// </summary>
        public static readonly Color HangarRib = new(0.30f, 0.33f, 0.37f);
        public static readonly Color HangarDoor = new(0.14f, 0.16f, 0.19f);
        public static readonly Color HangarStripe = new(0.85f, 0.66f, 0.15f);
        public static readonly Color HangarLamp = new(0.92f, 0.95f, 1.0f);
    }
}
