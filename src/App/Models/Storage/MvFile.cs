namespace MV.Models.Storage;

/// <summary>The address of a stored file together with its content.</summary>
public sealed class MvFile : MvFileInfo
{
    public string? Content;

    /// <summary>Null when only the address is meant.</summary>
    public byte[]? ContentAsBytes;

    public MvFile()
    {
    }

    public MvFile(EnumSubFolders kind, string id, byte[]? bytes)
        : this(kind, null, null, id, bytes)
    {
    }

    public MvFile(EnumSubFolders kind, string? userId, string id, byte[]? bytes)
        : this(kind, userId, null, id, bytes)
    {
    }

    public MvFile(EnumSubFolders kind, string? userId, string? version, string id, byte[]? bytes)
        : base(kind, userId, version, id)
    {
        ContentAsBytes = bytes;
    }

    /// <summary>Takes the path only: no change time, zip flag or password.</summary>
    public MvFile(MvFileInfo info)
        : base(info.ContentType, info.UserId, info.Version, info.Id)
    {
    }

    /// <summary>Takes the change time and the zip flag, but neither the version nor the password.</summary>
    public MvFile(MvFileInfo info, byte[]? bytes)
        : base(info)
    {
        ContentAsBytes = bytes;
    }

    /// <summary>Takes the path and the text, but not the bytes.</summary>
    public MvFile(MvFile other)
        : this((MvFileInfo)other)
    {
        Content = other.Content;
    }
}
