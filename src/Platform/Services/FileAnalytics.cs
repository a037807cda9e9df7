using System.Globalization;
using System.Text.Json;
using Platform.Diagnostics;

namespace Platform.Services;

/// <summary>
/// Analytics on the desktop: each event is appended as one JSON line to "analytics.jsonl" in the data
/// folder, {"time": ISO-8601 UTC, "event": "level_started" | "level_completed" | "level_failed",
/// "level": n}. A write that fails is logged once as a warning and the game goes on.
/// </summary>
public sealed class FileAnalytics : IAnalytics
{
    /// <summary>The name of the log in the data folder.</summary>
    public const string FileName = "analytics.jsonl";

    private readonly TimeProvider _time;
    private bool _failureLogged;

    /// <summary>Events go to the folder's log; with no folder (nowhere to save) they are dropped.</summary>
    public FileAnalytics(string? folder, TimeProvider? time = null)
    {
        FilePath = folder is null ? null : Path.Combine(folder, FileName);
        _time = time ?? TimeProvider.System;
    }

    /// <summary>The log's full path, or null when events are dropped.</summary>
    public string? FilePath { get; }

    /// <summary>Appends a "level_started" line.</summary>
    public void LevelStarted(int levelNumber) => Append("level_started", levelNumber);

    /// <summary>Appends a "level_completed" line.</summary>
    public void LevelCompleted(int levelNumber) => Append("level_completed", levelNumber);

    /// <summary>Appends a "level_failed" line.</summary>
    public void LevelFailed(int levelNumber) => Append("level_failed", levelNumber);

    private void Append(string name, int level)
    {
        if (FilePath is null)
        {
            return;
        }

        try
        {
            using var buffer = new MemoryStream();
            using (var writer = new Utf8JsonWriter(buffer))
            {
                writer.WriteStartObject();
                writer.WriteString("time", _time.GetUtcNow().UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
                writer.WriteString("event", name);
                writer.WriteNumber("level", level);
                writer.WriteEndObject();
            }

            buffer.WriteByte((byte)'\n');
            using var file = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
            buffer.Position = 0;
            buffer.CopyTo(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_failureLogged)
            {
                _failureLogged = true;
                Log.Warning($"analytics could not be written to {FilePath} ({e.Message}); events are dropped");
            }
        }
    }
}
