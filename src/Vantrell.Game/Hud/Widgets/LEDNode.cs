using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Rendering;

namespace Vantrell.Game.Hud.Widgets;

/// <summary>The phases of an <see cref="LEDNode"/>.</summary>
public enum LightState
{
    /// <summary>Lit, counting its lit time.</summary>
    INCR = 0,

    /// <summary>Going dark this step.</summary>
    DECR = 1,

    /// <summary>Dark, waiting for the node before it (or, for the first node, for its pause to end).</summary>
    IDLE = 2,
}

/// <summary>
/// One lamp of a chain that runs a light along itself. Each node lights when the node before it
/// (<see cref="prevNode"/>) raises <see cref="nextStart"/>, stays lit for <see cref="maxOnTime"/> /
/// <see cref="onTimerSpeed"/> seconds (0.5 s) and goes dark; the first node of a chain
/// (<see cref="isFirstNode"/>, no <see cref="prevNode"/>) starts a run after a dark pause of
/// <see cref="maxOffTime"/> / <see cref="offTimerSpeed"/> seconds (1 s). Without
/// <see cref="slowProgress"/> a node signals from its first lit step until it goes dark, so runs
/// overlap; with it, it signals as it goes dark, so one lamp hands over to the next.
/// <para>The lamp shows through its renderer's own material: the emission colour is the main colour
/// times the brightness in gamma space. The point light on the object is switched only when
/// <see cref="isPointLightEn"/> is set: the host draws only the few point lights nearest the camera,
/// so chains light themselves by emission and leave the lights to fires and flares.</para>
/// </summary>
[SeenOnly]
public sealed class LEDNode : Component
{
    public LEDNode? prevNode;
    public bool isFirstNode;
    public bool isPointLightEn;
    public bool slowProgress;

    /// <summary>This node's start signal for the node after it; written only by the node itself.</summary>
    public bool nextStart { get; private set; }

    public float intensity;
    public readonly float minIntensity = 0f;
    public readonly float maxIntensity = 1f;
    public float onTime;
    public readonly float maxOnTime = 1f;
    public readonly float onTimerSpeed = 2f;
    public float offTime;
    public readonly float maxOffTime = 20f;
    public readonly float offTimerSpeed = 20f;
    public LightState lightState = LightState.IDLE;

    private Light? pointLight;
    private MeshRenderer? rend;

    protected override void Start()
    {
        pointLight = GetComponent<Light>();
        rend = GetComponent<MeshRenderer>();
    }

    protected override void Update()
    {
        switch (lightState)
        {
            case LightState.INCR:
                Lit();
                break;
            case LightState.DECR:
                GoDark();
                break;
            default:
                Wait();
                break;
        }

        if (rend is not null)
        {
            Material material = rend.OwnMaterial();
            material.SetColor(Material.EmissionColorProperty, material.Color * MathUtil.LinearToGamma(intensity));
        }
    }

    private void Lit()
    {
        if (!slowProgress && !nextStart)
        {
            nextStart = true;
        }

        intensity = maxIntensity;
        SwitchLight(true);
        if (onTime < maxOnTime)
        {
            onTime += onTimerSpeed * Time.Delta;
        }
        else
        {
            onTime = 0f;
            lightState = LightState.DECR;
        }
    }

    private void GoDark()
    {
        intensity = minIntensity;
        SwitchLight(false);
        nextStart = slowProgress;
        lightState = LightState.IDLE;
    }

    private void Wait()
    {
        if (slowProgress && nextStart)
        {
            nextStart = false;
        }

        if (prevNode.IsAlive())
        {
            if (prevNode!.nextStart)
            {
                lightState = LightState.INCR;
            }
        }
        else if (isFirstNode)
        {
            if (offTime < maxOffTime)
            {
                offTime += offTimerSpeed * Time.Delta;
            }
            else
            {
                offTime = 0f;
                lightState = LightState.INCR;
                nextStart = true;
            }
        }
    }

    private void SwitchLight(bool on)
    {
        if (isPointLightEn && pointLight is not null)
        {
            pointLight.Enabled = on;
        }
    }
}
