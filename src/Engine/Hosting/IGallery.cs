namespace Engine;

/// <summary>Where screenshots go: the player's picture gallery.</summary>
public interface IGallery
{
    /// <summary>Saves PNG bytes as <paramref name="fileName"/> in the album <paramref name="album"/>; returns where it went.</summary>
    string Save(byte[] png, string album, string fileName);
}
