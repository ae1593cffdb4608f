namespace Tromvale.Platform;

/// <summary>Records of runs kept by name: the player's best run and the last few.</summary>
public interface IRunShelf
{
    /// <summary>Keeps <paramref name="bytes"/> under <paramref name="name"/>, replacing what was there.</summary>
    void Put(string name, byte[] bytes);

    /// <summary>The record kept under <paramref name="name"/>; null when there is none or it cannot be read.</summary>
    byte[]? Get(string name);

    /// <summary>Shows the record kept under <paramref name="name"/> as a film; false when it cannot.</summary>
    bool Play(string name);
}
