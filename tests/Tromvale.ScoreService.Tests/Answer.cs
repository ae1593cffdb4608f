using System.Net;

namespace Tromvale.ScoreService.Tests;

internal sealed record Answer(HttpStatusCode Status, string Text, TimeSpan? RetryAfter = null);
