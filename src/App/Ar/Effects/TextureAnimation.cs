/*
 * Downloads the frames of an animated picture as JSON, decodes them into textures and shows them
 * in a loop on the renderer. StartInit empties the current set and requests a new one, which
 * SetupTextures takes over only when it is whole. OnFrame picks the frame from the elapsed time.
 * The component owns its textures, and Replace disposes of the old ones.
 */
using System.Buffers.Text;
using MV.Engine.Rendering;
using MV.Models.Library;

namespace MV.Ar.Effects;

/// <summary>Plays an animated picture on its object's renderer, from frames that the back-end has taken apart.</summary>
public sealed class TextureAnimation : Component
{
    /// <summary>
    /// -1 matches no frame, so the first one due is always drawn.
    /// </summary>
    private int lastIndex = -1;

    public required string GiphyUrl { get; set; }

    public int FramesPerSecond { get; set; } = 10;

    /// <summary>Empty until a frame set has arrived.</summary>
    public Texture[] Textures { get; private set; } = [];

    public int Frames => Textures.Length;

    public void StartInit()
    {
        Replace([]);
        LoadTextures(SetupTextures);
    }

    public void LoadTextures(Action<string> callback)
    {
        // Escaped because the picture's address is itself part of another address.
        var address = MvConstants.GiphyTexturesUrl + Uri.EscapeDataString(GiphyUrl);
        new MvApiRequest<GifTextures>(address, requestHeaders: new Dictionary<string, string>()).GetAsync(response =>
        {
            if (!response.IsSuccess || response.JsonBody.Length == 0)
            {
                MvLog.LogWarning("JsonBody Is Empty so no load textures possible...");
            }
            else if (this.Exists())
            {
                MvLog.Log("TEX: Calling Callback");
                callback(response.JsonBody);
            }
        });
    }

    /// <summary>Ignores a frame set that is incomplete or holds anything but pictures.</summary>
    public void SetupTextures(string? json)
    {
        if (string.IsNullOrEmpty(json) || MvJson.Deserialize<GifTextures>(json) is not { } set
            || set.Textures?.Count != set.Frames)
        {
            return;
        }

        // Decode gives null for a bad frame and OfType drops it, so the count reveals it. If one
        // of 10 fails, the other 9 are disposed of and the textures held so far stay.
        Texture[] frames = [.. set.Textures.Select(Decode).OfType<Texture>()];
        if (frames.Length != set.Frames)
        {
            Array.ForEach(frames, frame => frame.Dispose());
            return;
        }

        MvLog.Log("TEX: Setting Initialized in Callback");
        Replace(frames);
        MvLog.Log("TEX: Added  Initialized in Callback");
    }

    protected override void OnFrame()
    {
        // At 2.35 seconds, 10 frames per second and 8 frames, 23.5 % 8 is 7.5, which gives index
        // 7. The material is touched only when the index changes, and an empty set never reaches
        // the modulo.
        if (Frames > 0 && (int)(Time.Elapsed * FramesPerSecond % Frames) is var index && index != lastIndex)
        {
            MvLog.Log($"TEX: Index: {index}");
            Object.Require<Renderer>().Material.Texture = Textures[lastIndex = index];
        }
    }

    protected override void OnDestroy() => Replace([]);

    private static Texture? Decode(string? frame) =>
        frame is not null && Base64.IsValid(frame) ? Texture.Decode(Convert.FromBase64String(frame)) : null;

    private void Replace(Texture[] frames)
    {
        // Resetting the index makes a new set show at once, even if its first index equals the
        // last one drawn.
        Array.ForEach(Textures, frame => frame.Dispose());
        (Textures, lastIndex) = (frames, -1);
    }
}
