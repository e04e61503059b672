using Vantrell.Desktop.Services;

namespace Vantrell.Launch;

/// <summary>What the launcher reads from the machine to find folders; tests give their own.</summary>
internal sealed record LauncherEnvironment(DesktopOperatingSystem System, Func<string, string?> Variable, string? Home)
{
    public static LauncherEnvironment Current => new(
        DesktopOperatingSystems.Current,
        Environment.GetEnvironmentVariable,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify));
}
