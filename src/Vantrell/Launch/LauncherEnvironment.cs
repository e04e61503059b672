using Vantrell.Folders;

namespace Vantrell.Launch;

/// <summary>What the launcher reads from the machine to find folders; tests give their own.</summary>
internal sealed record LauncherEnvironment(HostSystem System, Func<string, string?> Variable, string? Home)
{
    public static LauncherEnvironment Current => new(
        HostSystems.Current,
        Environment.GetEnvironmentVariable,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify));
}
