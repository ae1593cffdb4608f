namespace Tromvale.Platform;

public sealed partial class World
{
    private MediaSystem? media;

    /// <summary>Clip players, animators, audio sources and particle systems of this world.</summary>
    public MediaSystem Media => media ??= new MediaSystem(this);
}
