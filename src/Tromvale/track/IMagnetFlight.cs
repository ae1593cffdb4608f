namespace Tromvale.Track;

/// <summary>Carries an item into a magnet; while one is on it, the item stays as the flight shows it.</summary>
public interface IMagnetFlight;
