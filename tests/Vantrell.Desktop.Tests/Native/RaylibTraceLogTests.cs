/*
 * Checks which raylib trace messages reach the game's log and in what form.
 * RaylibTraceLog.Translate returns null for a message to drop, otherwise a level and text, which
 * the test writes to a DebugLog to compare the finished line.
 */
using Raylib_cs;
using Vantrell.Desktop.Hosting;
using Vantrell.Platform.Diagnostics;

namespace Vantrell.Desktop.Tests.Native;

public sealed class RaylibTraceLogTests
{
    /// <summary>
    /// The audio message is dropped although it is a warning, Fatal is logged as an error, and the
    /// trailing line break is cut.
    /// </summary>
    [Theory]
    [InlineData(TraceLogLevel.Info, "TEXTURE: [ID 3] Texture loaded successfully", null)]
    [InlineData(TraceLogLevel.Warning, "AUDIO: Failed to initialize playback device", null)]
    [InlineData(TraceLogLevel.Warning, "SHADER: [ID 4] Failed to compile vertex shader code\n", "[warning] raylib: SHADER: [ID 4] Failed to compile vertex shader code")]
    [InlineData(TraceLogLevel.Error, "FILEIO: [x.png] Failed to open file", "[error] raylib: FILEIO: [x.png] Failed to open file")]
    [InlineData(TraceLogLevel.Fatal, "GLFW: Failed to initialize GLFW", "[error] raylib: GLFW: Failed to initialize GLFW")]
    public void Warnings_and_errors_reach_the_log_except_what_the_game_says_itself(TraceLogLevel level, string message, string? expected)
    {
        using var log = new DebugLog();
        if (RaylibTraceLog.Translate(level, message) is { } line)
        {
            log.Write(line.Level, line.Text);
        }

        Assert.Equal(expected is null ? [] : [expected], log.Lines);
    }
}
