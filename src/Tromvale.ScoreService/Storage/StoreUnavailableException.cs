namespace Tromvale.ScoreService.Storage;

/// <summary>The store cannot take or answer a call now; the message says why in an operator's words.</summary>
internal sealed class StoreUnavailableException(string message, Exception? inner = null) : Exception(message, inner);
