using Platform.Diagnostics;

namespace Platform.Raylib.Tests;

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
