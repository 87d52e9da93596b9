using System.Reflection;
using Ironshift.Game.Core;

namespace Ironshift.Game.Tests;

/// <summary>Saves the game's globals and puts them back when disposed, so a test leaves no trace.</summary>
internal sealed class GlobalsSnapshot : IDisposable
{
    private readonly (FieldInfo Field, object? Value)[] _saved = typeof(GameConstants)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (f, f.GetValue(null)))
        .ToArray();

    public void Dispose()
    {
        foreach (var (field, value) in _saved) field.SetValue(null, value);
    }
}
