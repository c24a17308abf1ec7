namespace Ads;

/// <summary>
/// One advert as the server describes it: the game draws it in code from its style, texts and colour, so the
/// network sends a few words instead of pictures. <see cref="Seconds"/> is the length of a rewarded view.
/// </summary>
public sealed record AdCreative(string Id, AdFormat Format, string Style, string Headline, string Tagline, string Colour, int Seconds);
