namespace Longhaul.Runtime.Storage;

/// <summary>
/// Named integers and strings that outlive the app. An absent integer reads as 0 and an absent string
/// as empty; a key holds one type, and reading it as the other type reads as absent.
/// </summary>
public interface IPreferenceStore
{
    bool HasKey(string key);

    int GetInt(string key);

    void SetInt(string key, int value);

    string GetString(string key);

    void SetString(string key, string value);

    /// <summary>Why some values live only in memory (a full disk, a damaged file in the way); null when everything is stored.</summary>
    string? UnsavedBecause => null;
}
