using System.Runtime.CompilerServices;
using Vantrell.Desktop.Tests.Rendering;

namespace Vantrell.Desktop.Tests.GameLook;

/// <summary>The battlefield's screenshots of one test class, each taken once: tests only read the
/// pictures, and several compare the same day or night picture with another.</summary>
public sealed class MissionShotCache
{
    private readonly Dictionary<(int Level, int Quality, bool NightVision), Screenshot> _shots = [];

    internal Screenshot Of(int level, int quality, bool nightVision = false, [CallerFilePath] string file = "", [CallerMemberName] string test = "")
    {
        if (!_shots.TryGetValue((level, quality, nightVision), out Screenshot? shot))
        {
            shot = MissionShots.Of(level, quality, nightVision, file, test);
            _shots[(level, quality, nightVision)] = shot;
        }

        return shot;
    }
}
