namespace LevelLab.Tests;

internal static class LabRun
{
    /// <summary>The lab's command line as a user runs it: its exit code and what it wrote on standard error.</summary>
    public static (int Code, string Error) Run(params string[] args)
    {
        var error = new StringWriter();
        var before = Console.Error;
        Console.SetError(error);
        try
        {
            return (LabCli.Run(args), error.ToString());
        }
        finally
        {
            Console.SetError(before);
        }
    }
}
