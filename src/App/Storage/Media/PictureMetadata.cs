using MV.Engine.Rendering;
using MV.Models.Storage;

namespace MV.Storage.Media;

/// <summary>A picture to show, in any of the three forms that a <see cref="PictureSetter"/> takes.</summary>
public sealed record PictureMetadata(string? Url, MvFileInfo? fileInfo, Sprite? sprite, bool useThumbnails, Action? CallBack);
