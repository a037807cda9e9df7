namespace LevelLab.Rating;

/// <summary>A worker process that hung or ended before it answered; the message names the worker and the game.</summary>
internal sealed class WorkerFailure(string message) : Exception(message);
