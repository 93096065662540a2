/*
 * Names complete packaged font file names; values index TextBlock's ellipses.
 */
namespace MV.Engine.Ui.Typography;

public enum FontWeight
{
    Regular,
    Medium,
    SemiBold,
    Bold,
}
