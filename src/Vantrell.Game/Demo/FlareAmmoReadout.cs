/*
 * Polls the gun once per frame and rewrites the text only when either count differs from the last
 * one shown.
 */
using System.Globalization;
using Vantrell.Platform.Core;
using Vantrell.Platform.UI.Elements;

namespace Vantrell.Game.Demo;

/// <summary>Writes the flare gun's chamber and spare cartridges into a text, when they change.</summary>
public sealed class FlareAmmoReadout : Component
{
    public Flaregun? gun;

    public Text? readout;

    /// <summary>
    /// Starting both at -1, which shooting and reloading do not produce, makes the first update
    /// with a live gun and text write the line.
    /// </summary>
    private int _shownChamber = -1;
    private int _shownSpare = -1;

    protected override void Update()
    {
        if (!gun.IsAlive() || !readout.IsAlive() || (gun!.currentRound == _shownChamber && gun.spareRounds == _shownSpare))
        {
            return;
        }

        _shownChamber = gun.currentRound;
        _shownSpare = gun.spareRounds;
        string chamber = _shownChamber > 0 ? "LOADED" : "EMPTY";
        readout!.text = string.Format(CultureInfo.InvariantCulture, "CHAMBER {0}   SPARE {1}", chamber, _shownSpare);
    }
}
