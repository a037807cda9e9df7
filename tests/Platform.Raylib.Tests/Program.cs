namespace Platform.Backend.Tests;

/// <summary>Started by <see cref="WindowProcess"/>: runs one window scenario of this assembly and ends.</summary>
internal static class Program
{
    public static int Main(string[] args) => WindowProcess.Serve(typeof(Program).Assembly, args);
}
