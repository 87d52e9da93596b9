using Ironshift.Game.Content;
using Ironshift.Platform;
using Ironshift.Platform.Raylib;

namespace Ironshift;

public static class Program
{
    public static int Main(string[] args)
    {
        // First thing, so the compiling overlaps the window opening and the splash. The game's code goes first: the
        // main thread compiles the engine's itself on the way to the first picture, and needs the game's only after.
        CodeWarmUp.Start(typeof(GameScenes).Assembly, typeof(Engine).Assembly, typeof(WindowHost).Assembly, typeof(Program).Assembly);
        return CommandLine.Run(args);
    }
}
