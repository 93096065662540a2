namespace MV.Core.Net;

public enum HttpVerb
{
    Put = 0,
    Post = 1,
    Delete = 2,
    Get = 3,
}
