using Ironshift.Game.Content;
using Ironshift.Platform;
using Ironshift.Platform.Raylib;

namespace Ironshift;

public static class Program
{
    public static int Main(string[] args)
    {
        // First thing, so the work overlaps the flags, the window opening and the splash. The engine's code goes
        // first: the window takes long to open, and the engine is what runs right after; the game's is needed later.
        StartupPrefetch.Start();
        CodeWarmUp.Start(typeof(WindowHost).Assembly, typeof(Engine).Assembly, typeof(Program).Assembly, typeof(GameScenes).Assembly);
        return CommandLine.Run(args);
    }
}
