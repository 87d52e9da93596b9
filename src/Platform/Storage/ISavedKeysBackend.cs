namespace Ironshift.Platform;

/// <summary>Where saved keys are kept between runs.</summary>
public interface ISavedKeysBackend
{
    IReadOnlyDictionary<string, SavedValue> Load();

    void Save(IReadOnlyDictionary<string, SavedValue> values);
}
