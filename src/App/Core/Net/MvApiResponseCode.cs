namespace MV.Core.Net;

public enum MvApiResponseCode
{
    SendError = -1,
    Succcess = 0,
    Unauthorized = 1,
    InternalServerError = 2,

    /// <summary>Any other status, or no answer at all.</summary>
    Unknown = 3,
    NoInternetConnection = 4,
}
