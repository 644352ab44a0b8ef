namespace Vantage.Engine;

/// <summary>What a file store checks each loaded entry against: the type a key holds and its range.</summary>
public interface IPreferenceSchema
{
    /// <summary>
    /// Judges one stored entry. False sets it aside (the wrong type): <paramref name="note"/> says why.
    /// True keeps <paramref name="kept"/>, which differs from <paramref name="stored"/> when it was out of its
    /// range; <paramref name="note"/> then says so, else it is null. Keys the schema does not know are kept.
    /// </summary>
    bool TryAccept(string key, PreferenceValue stored, out PreferenceValue kept, out string? note);
}
