namespace Brambleroo.Game.Core.Data;

/// <summary>The body of a request for a bearer token.</summary>
public sealed record GetTokenFbRequest(string? UserId, string? AccessToken);

/// <summary>The answer with the bearer token.</summary>
public sealed record GetTokenResponse(string? Token);

/// <summary>The body of an upload: the whole player record as one JSON string.</summary>
public sealed record UpdateUserProgressRequest(string? Data);

/// <summary>The body of a picture upload: its bytes in base64.</summary>
public sealed record UploadPictureRequest(string? Image);

/// <summary>The answer with the stored picture's address.</summary>
public sealed record UploadPictureResponse(string? Url);
