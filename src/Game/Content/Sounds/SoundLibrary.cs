using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// Every clip the game plays, synthesised on first use and kept for the rest of the run (music takes a
/// moment to render). Safe to warm from another thread. Names are in <see cref="SoundNames"/>.
/// </summary>
public static class SoundLibrary
{
    public const int SampleRate = 22050;

    private static readonly Dictionary<string, Lazy<AudioClip>> Clips = Build();

    public static IReadOnlyCollection<string> Names => Clips.Keys;

    public static bool Contains(string name) => Clips.ContainsKey(name);

    /// <summary>
    /// Renders every clip on background threads, so the first load of the gameplay scene finds them ready instead of
    /// synthesising them in one long frame; a clip asked for while it renders is waited for.
    /// </summary>
    public static Task WarmInBackground() => Task.Run(() => Parallel.ForEach(Clips.Values, clip => _ = clip.Value));

    public static AudioClip Get(string name) =>
        Clips.TryGetValue(name, out var clip)
            ? clip.Value
            : throw new KeyNotFoundException($"No sound named \"{name}\"; use one of SoundNames ({string.Join(", ", Clips.Keys)}).");

    private static Dictionary<string, Lazy<AudioClip>> Build()
    {
        var recipes = new Dictionary<string, SoundRecipe>(StringComparer.Ordinal);
        InterfaceSounds.AddTo(recipes);
        WeaponSounds.AddTo(recipes);
        RobotSounds.AddTo(recipes);
        VehicleSounds.AddTo(recipes);
        MusicTracks.AddTo(recipes);
        return recipes.ToDictionary(r => r.Key, r => new Lazy<AudioClip>(() => r.Value.Render().ToClip(r.Key, r.Value.IsLoop)), StringComparer.Ordinal);
    }
}
