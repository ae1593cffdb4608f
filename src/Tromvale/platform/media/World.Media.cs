namespace Tromvale.Platform;

public sealed partial class World
{
    private MediaSystem? media;

    /// <summary>Clip players, animators and audio sources of this world.</summary>
    public MediaSystem Media => media ??= new MediaSystem(this);
}
