using Microsoft.AspNetCore.Mvc;
using Tromvale.ScoreService.Limits;
using Tromvale.ScoreService.Protocol;
using Tromvale.ScoreService.Storage;

namespace Tromvale.ScoreService.Endpoints;

/// <summary>What the score and list handlers take from the service container.</summary>
internal readonly record struct ScoreServices(
    [property: FromServices] IScoreStore Store,
    [property: FromServices] ScoreServiceOptions Options,
    [property: FromServices] ListAnswerCache Lists,
    [property: FromServices] TimeProvider Clock,
    [property: FromServices] DevicePostLimits Devices,
    [property: FromServices] AvatarHosts Avatars);
