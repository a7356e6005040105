namespace Tintbook.AppPlatform.Ads;

/// <summary>
/// What one house advert shows: a title, a line of text and a picture from the packed resources; a click on the
/// picture opens <paramref name="Category"/> in the gallery, when the advert is for one.
/// </summary>
public sealed record HouseAdvert(string Title, string Body, string? PicturePath, string? Category = null);
