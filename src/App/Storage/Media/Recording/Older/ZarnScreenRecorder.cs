namespace MV.Storage.Media.Recording.Older;

/// <summary>For a host that cannot record. It never reports, so the capture button falls back on its still.</summary>
public sealed class ZarnScreenRecorder : MvScreenRecorder;
