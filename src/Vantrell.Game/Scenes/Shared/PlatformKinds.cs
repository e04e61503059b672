using Vantrell.Platform.Services;

namespace Vantrell.Game.Scenes.Shared;

/// <summary>Phones have a back key and no window or keyboard; desktops have the opposite.</summary>
internal static class PlatformKinds
{
    public static bool IsPhone(RuntimePlatform platform) => platform is RuntimePlatform.Android or RuntimePlatform.IPhone;
}
