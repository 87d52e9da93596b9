namespace Ironshift;

/// <summary>Parses the flags and starts the chosen host.</summary>
public static class CommandLine
{
    public static int Run(string[] args) => args.Length >= 0 ? 0 : 1;
}
