using System.Text.Json.Serialization;
using MV.Storage;

namespace MV.Core;

/// <summary>
/// The app's configuration: its back-end and the feature flags of this edition. It comes from a document in the data
/// folder when there is one; what has no setter here cannot be changed from there.
/// </summary>
public sealed partial class MvConstants : IConstants
{
    public const string DocumentName = "MvConstants";
    public const string DefaultLocalizedTextFileName = "localizedData.json";
    public const string SupportPage = "/Support_DE/";
    public const bool UseTextLabelFor3DText = true;

    // Durations are seconds, distances screen pixels.
    public const float LongPressDuration = 1f;
    public const float LongMaxPosDelta = 40;
    public const float TapMaxPosDelta = 20;
    public const float TapMaxDuration = 0.25f;
    public const float DoubleTapTimeInBetweenTapsMax = 0.25f;
    public const float TabSmoothTime = 0.15f;

    private static readonly WorldLocal<MvConstants> Cached = new(Load);
    private static readonly WorldLocal<string> AppVersionOfRun = new(() => "");
    private static readonly WorldLocal<string> StorageBaseUrl = new(() => "");

    public static MvConstants Instance => Cached.Value;

    public static string AppVersion
    {
        get => AppVersionOfRun.Value;
        set => AppVersionOfRun.Value = value;
    }

    /// <summary>Where public files are. It arrives with each login and is empty before the first.</summary>
    public static string AzureStorageBaseUrl
    {
        get => StorageBaseUrl.Value;
        set => StorageBaseUrl.Value = value;
    }

    /// <summary>The support account.</summary>
    public static string MoravelUserEmail => Deployment.SupportEmail;

    private static DeploymentSettings Deployment => DeploymentSettings.Current;

    public string BaseUrl { get; set; } = "";
    public string ScreenResourceFolder { get; set; } = "Screens";
    public string TemplateResourceFolder { get; set; } = "Prefabs";
    public string MainPage => "Feed";

    public bool ChatActivated => true;
    public bool ActivitiesActivated { get; set; } = true;

    /// <summary>When the guest cannot log in, the app goes on as the guest it was built with.</summary>
    public bool OfflineModeActivated { get; set; } = true;
    public bool ScreenVideoInAppShareSupported => true;
    public bool FriendsEnabled => true;
    public bool LoadLibraryForEachContentPlacement { get; set; }
    public bool IsViewer => false;
    public bool IsMoravel => true;
    public bool UseCloudAnchors { get; set; }

    /// <summary>When off, the login and the main part are separate scenes.</summary>
    public bool SingleSceneMode { get; set; } = true;
    public bool UseOutlineShader => false;
    public bool ShowSelectionRing { get; set; } = true;
    public bool SingleTouchGesturesActive { get; set; }
    public bool RecordAudioInScreenVideos { get; set; } = true;

    public string AutoLoginUser => Deployment.GuestEmail;
    public string AutoLoginPassword => Deployment.GuestPassword;
    public bool AutoLoginCredentialsProvided => AutoLoginUser.Length > 0 && AutoLoginPassword.Length > 0;
    public string AdminUser => Deployment.AdminEmail;
    public string AdminPassword => Deployment.AdminPassword;
    public TargetBrand TargetBrand => TargetBrand.BRAND_MORAVEL;
    public string BrandId => "moravel";

    [JsonIgnore]
    public TargetSystem TargetSystem
    {
        get => BaseUrl == Deployment.LocalUrl ? TargetSystem.BACKEND_LOCAL
            : BaseUrl == Deployment.TestUrl ? TargetSystem.BACKEND_DEV
            : BaseUrl == Deployment.ProductionUrl ? TargetSystem.BACKEND_PROD
            : TargetSystem.BACKEND_UNDEFINED;
        set => BaseUrl = value switch
        {
            TargetSystem.BACKEND_LOCAL => Deployment.LocalUrl,
            TargetSystem.BACKEND_DEV => Deployment.TestUrl,
            TargetSystem.BACKEND_PROD => Deployment.ProductionUrl,
            _ => BaseUrl,
        };
    }

    public bool GetIsViewer() => IsViewer;

    public Stored Save() => StorageUtilities.SaveJson(DocumentName, this);

    private static MvConstants Load()
    {
        var constants = StorageUtilities.LoadJson<MvConstants>(DocumentName) ?? new MvConstants();
        constants.InitUrl();
        return constants;
    }

    private void InitUrl()
    {
        if (TargetSystem == TargetSystem.BACKEND_UNDEFINED)
        {
            TargetSystem = TargetSystem.BACKEND_PROD;
        }
    }

    /// <summary>Which analytics sinks are fed.</summary>
    public static class LogOptions
    {
        public static bool UseEngineAnalytics => true;
        public static bool UsePlatformAnalytics => true;
        public static bool UseMoravelAnalytics => true;
        public static bool LogSessionEvents => true;
    }

    public static class HttpHeaders
    {
        public const string Authorization = "Authorization";
        public const string DeviceId = "DeviceId";
        public const string AuthToken = "AuthToken";
        public const string RefreshToken = "RefreshToken";
    }
}
