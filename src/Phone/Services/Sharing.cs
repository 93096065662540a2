/*
 * Stores each intent in Latest, then opens a new sheet for it.
 */
using MV.Engine.Platform;
using MV.Phone.Sheets;

namespace MV.Phone.Services;

public sealed class Sharing(SimulatedPhone phone) : IShareSheet
{
    public ShareIntent? Latest { get; private set; }

    public void Share(ShareIntent intent) => new ShareSheet(phone, Latest = intent).Open();
}
