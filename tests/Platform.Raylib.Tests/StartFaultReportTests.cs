/*
 * Checks what reaches standard error, the player and the log when starting goes wrong or the sound
 * device is missing. Log.Sink and PlayerNotices.Writer are static, so each test puts recording
 * ones in their place and restores the previous ones in a finally block. The first test hands a
 * caught exception straight to WindowHost.ReportStartFault; the second opens a real RaylibAudio
 * while standard error is captured.
 */
using Platform.Diagnostics;
using static Raylib_cs.Raylib;

namespace Platform.Backend.Tests;

/// <summary>How the window host tells a fault in starting, without opening a window.</summary>
public sealed class StartFaultReportTests
{
    private const string Message = "levels/level_1.json: board: a board of a single cell cannot be played";

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFaultTheUserCanMendIsItsMessageAloneAndAnyOtherKeepsItsTrace(bool userFacing)
    {
        var previous = Log.Sink;
        var log = new RecordingLogSink();
        var error = new StringWriter();
        Log.Sink = log;
        try
        {
            WindowHost.ReportStartFault(Thrown(), userFacing, error);
        }
        finally
        {
            Log.Sink = previous;
        }

        if (userFacing)
        {
            Assert.Equal(Message + Environment.NewLine, error.ToString());
            Assert.Empty(log.Errors);
        }
        else
        {
            Assert.Empty(error.ToString());
            var logged = Assert.Single(log.Errors).Message;
            Assert.Contains($"InvalidDataException: {Message}", logged);
            Assert.Contains($"{nameof(StartFaultReportTests)}.{nameof(Thrown)}()", logged);
        }
    }

    [Fact]
    public void OpeningTheSoundDeviceLeavesStandardErrorToTheOneLineThatSaysTheGameIsSilent()
    {
        var (previousSink, previousNotices) = (Log.Sink, PlayerNotices.Writer);
        var log = new RecordingLogSink();
        var notices = new StringWriter();
        (Log.Sink, PlayerNotices.Writer) = (log, notices);
        RaylibAudio audio = null!;
        string stderr;
        try
        {
            stderr = NativeChatter.CaptureStandardError(() => audio = new RaylibAudio());
            // Sent after the capture has ended but before the audio is disposed, so it tests only
            // that raylib's own messages arrive in the log, with "raylib: " in front.
            TraceLog(Raylib_cs.TraceLogLevel.Warning, "a warning of raylib's own");
            audio.Dispose();
        }
        finally
        {
            (Log.Sink, PlayerNotices.Writer) = (previousSink, previousNotices);
        }

        // Where there is no device (a virtual display) the sound libraries have plenty to say.
        Assert.Empty(stderr);
        // Both outcomes pass, with or without a device. IsReady is read after Dispose, so it must
        // still tell whether the device had opened.
        var expected = audio.IsReady ? string.Empty : "No sound device could be opened: the game runs silent." + Environment.NewLine;
        Assert.Equal(expected, notices.ToString());
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message == "raylib: a warning of raylib's own");
    }

    /// <summary>
    /// Throws and catches because an exception that was only constructed has no stack trace, and
    /// the test looks for this method's name in the logged one.
    /// </summary>
    private static InvalidDataException Thrown()
    {
        try
        {
            throw new InvalidDataException(Message);
        }
        catch (InvalidDataException e)
        {
            return e;
        }
    }
}
