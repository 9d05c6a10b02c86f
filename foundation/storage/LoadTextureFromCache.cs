using Engine;

namespace OmbrelCore.Utils.LocalLoad;

/// <summary>Loads an image file from a local path as a texture.</summary>
public static class LoadTextureFromCache
{
    /// <summary>The texture, owned by the caller; null (with a log line) for an empty path or a failed load.</summary>
    public static async Task<Texture?> GetTextureByPath(string? path)
    {
        if (string.IsNullOrEmpty(path))
        {
            Log.Warning("empty load path");
            return null;
        }

        using var request = LocalTextureRequest.ForPath(path);
        await request.SendWebRequest();
        if (request.Succeeded)
            return request.Texture;
        Log.Error(request.Error ?? "Texture request failed");
        return null;
    }
}
