namespace Tintbook.AppPlatform.Ads;

/// <summary>What one house advert shows: a title, a line of text and a picture from the packed resources.</summary>
public sealed record HouseAdvert(string Title, string Body, string? PicturePath);
