using System.Net.Sockets;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Ironshift;

/// <summary>
/// Loads the framework parts the start-up uses (sockets for the display probe, JSON reading and writing for the saved
/// keys and settings) on a side thread while the main thread parses the flags, so it does not wait for them in turn.
/// Nothing here connects, reads or writes anything.
/// </summary>
internal static class StartupPrefetch
{
    public static void Start() => Task.Run(() =>
    {
        using (new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified)) _ = new UnixDomainSocketEndPoint("/tmp/.X11-unix/X0");
        using var json = JsonDocument.Parse("""{"key":{"int":1},"other":{"float":0.5}}""");
        foreach (var member in json.RootElement.EnumerateObject())
            foreach (var typed in member.Value.EnumerateObject()) _ = typed.Value.TryGetSingle(out _);
        // The first write of the saved keys would otherwise set the serializer up inside the frame that builds the menu.
        _ = new JsonObject { ["key"] = new JsonObject { ["float"] = 0.5f } }.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    });
}
