using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.UI.Elements;

namespace Vantrell.Game.Player.Weapons;

/// <summary>
/// Shows on the crosshair what a missile press would do now, by shape and by colour, so it reads
/// for colour-blind players too: a red ring for a homing lock on an enemy, the HUD's own cross for
/// an aimed shot at the ground, a dim grey box when nothing is within reach. Sits on the
/// crosshair's image; the HUD variant's colour is taken as the aimed shot's when first seen.
/// </summary>
public sealed class LockCue : Component
{
    public static readonly Color LockColor = new(1f, 0.22f, 0.16f, 1f);
    public static readonly Color NoShotColor = new(0.62f, 0.64f, 0.66f, 0.55f);

    public const ImageShape LockShape = ImageShape.Ring;
    public const ImageShape AimedShape = ImageShape.Crosshair;
    public const ImageShape NoShotShape = ImageShape.Frame;

    public CrosshairAim? aim;

    private Image? _image;
    private Color _aimedColor;
    private float _aimedThickness;
    private bool _captured;

    public AimKind Shown { get; private set; } = AimKind.Aimed;

    protected override void Start() => _image = GetComponent<Image>();

    protected override void LateUpdate()
    {
        if (_image is null || !aim.IsAlive())
        {
            return;
        }

        if (!_captured)
        {
            _captured = true;
            _aimedColor = _image.color;
            _aimedThickness = _image.thickness;
        }

        AimKind kind = aim!.Kind;
        if (kind == Shown)
        {
            return;
        }

        Shown = kind;
        (_image.shape, _image.color, _image.thickness) = kind switch
        {
            AimKind.Homing => (LockShape, LockColor, _aimedThickness + 1f),
            AimKind.Aimed => (AimedShape, _aimedColor, _aimedThickness),
            _ => (NoShotShape, NoShotColor, MathF.Max(1f, _aimedThickness - 1f)),
        };
    }
}
