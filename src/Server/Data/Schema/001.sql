-- Times are UTC ticks. Columns are named as the records that they are read into.

CREATE TABLE Users (
    Number INTEGER PRIMARY KEY AUTOINCREMENT,
    UserId TEXT NOT NULL UNIQUE,
    -- Apart on purpose: an id of the wrong kind names nobody.
    ContentViewerId INTEGER GENERATED ALWAYS AS (Number + 1000000),
    MessageRecipientId INTEGER GENERATED ALWAYS AS (Number + 5000000),
    UserName TEXT NOT NULL,
    SearchName TEXT NOT NULL UNIQUE,
    Name TEXT NOT NULL,
    Email TEXT NOT NULL UNIQUE COLLATE NOCASE,
    PasswordDigest TEXT NOT NULL,
    ResetDigest TEXT,
    ResetExpiresAt INTEGER NOT NULL DEFAULT 0,
    Language TEXT NOT NULL,
    Level INTEGER NOT NULL,
    IsPublic INTEGER NOT NULL,
    UserBg INTEGER NOT NULL,
    PictureChangedAtTicks INTEGER NOT NULL DEFAULT 0,
    AcceptedTerms INTEGER NOT NULL,
    CloudAnchorId TEXT NOT NULL DEFAULT ''
);
CREATE UNIQUE INDEX UsersByViewerId ON Users (ContentViewerId);
CREATE UNIQUE INDEX UsersByChatId ON Users (MessageRecipientId);

CREATE TABLE Logins (
    Id INTEGER PRIMARY KEY AUTOINCREMENT,
    UserId TEXT NOT NULL REFERENCES Users (UserId) ON DELETE CASCADE,
    DeviceId TEXT NOT NULL UNIQUE,
    RefreshHash TEXT NOT NULL UNIQUE,
    ExpiresAt INTEGER NOT NULL,
    ScenesSyncedAt INTEGER NOT NULL
);

CREATE TABLE AccessTokens (
    Hash TEXT PRIMARY KEY,
    LoginId INTEGER NOT NULL REFERENCES Logins ON DELETE CASCADE,
    ExpiresAt INTEGER NOT NULL
);
CREATE INDEX AccessTokensByLogin ON AccessTokens (LoginId);

CREATE TABLE Counters (
    UserId TEXT NOT NULL REFERENCES Users (UserId) ON DELETE CASCADE,
    Kind INTEGER NOT NULL,
    Count INTEGER NOT NULL,
    PRIMARY KEY (UserId, Kind)
);

-- Two rows a friendship: each side's own state.
CREATE TABLE Friendships (
    UserId TEXT NOT NULL REFERENCES Users (UserId) ON DELETE CASCADE,
    OtherId TEXT NOT NULL REFERENCES Users (UserId) ON DELETE CASCADE,
    State INTEGER NOT NULL,
    LastActionAt INTEGER NOT NULL,
    PRIMARY KEY (UserId, OtherId)
);

CREATE TABLE Stances (
    UserId TEXT NOT NULL REFERENCES Users (UserId) ON DELETE CASCADE,
    Stance INTEGER NOT NULL,
    OtherId TEXT NOT NULL REFERENCES Users (UserId) ON DELETE CASCADE,
    PRIMARY KEY (UserId, Stance, OtherId)
);

CREATE TABLE Follows (
    FollowerId TEXT NOT NULL REFERENCES Users (UserId) ON DELETE CASCADE,
    FollowedId TEXT NOT NULL REFERENCES Users (UserId) ON DELETE CASCADE,
    Status INTEGER NOT NULL,
    ChangedAt INTEGER NOT NULL,
    PRIMARY KEY (FollowerId, FollowedId)
);
CREATE INDEX FollowsByFollowed ON Follows (FollowedId);

CREATE TABLE Reports (
    ReporterId TEXT REFERENCES Users (UserId) ON DELETE SET NULL,
    ReportedId TEXT NOT NULL REFERENCES Users (UserId) ON DELETE CASCADE,
    Description TEXT,
    CreatedAt INTEGER NOT NULL
);

CREATE TABLE Activities (
    Id INTEGER PRIMARY KEY AUTOINCREMENT,
    UserId TEXT NOT NULL REFERENCES Users (UserId) ON DELETE CASCADE,
    ActorId TEXT NOT NULL REFERENCES Users (UserId) ON DELETE CASCADE,
    Type INTEGER NOT NULL,
    MetaData TEXT,
    CreatedAt INTEGER NOT NULL,
    IsRead INTEGER NOT NULL DEFAULT 0
);
CREATE INDEX ActivitiesByUser ON Activities (UserId, CreatedAt);

-- A registration counts while its user is logged in on its device.
CREATE TABLE PushRegistrations (
    UserId TEXT NOT NULL REFERENCES Users (UserId) ON DELETE CASCADE,
    DeviceId TEXT NOT NULL,
    TokenHash TEXT NOT NULL,
    PRIMARY KEY (UserId, DeviceId)
);

CREATE TABLE HeldPushes (
    Id INTEGER PRIMARY KEY AUTOINCREMENT,
    LoginId INTEGER NOT NULL REFERENCES Logins ON DELETE CASCADE,
    TokenHash TEXT NOT NULL,
    Json TEXT NOT NULL
);
CREATE INDEX HeldPushesByToken ON HeldPushes (TokenHash);

CREATE TABLE Endpoints (
    Id INTEGER PRIMARY KEY AUTOINCREMENT,
    UserId TEXT NOT NULL REFERENCES Users (UserId) ON DELETE CASCADE,
    DeviceId TEXT NOT NULL,
    PublicKey TEXT NOT NULL,
    ChangedAt INTEGER NOT NULL,
    UNIQUE (UserId, DeviceId)
);

-- The row outlives its deliveries, without the message, to recognise a batch that is sent again.
CREATE TABLE Messages (
    Id INTEGER PRIMARY KEY AUTOINCREMENT,
    SenderId TEXT NOT NULL REFERENCES Users (UserId) ON DELETE CASCADE,
    Guid TEXT NOT NULL,
    Json TEXT,
    UNIQUE (SenderId, Guid)
);

CREATE TABLE Deliveries (
    EndpointId INTEGER NOT NULL REFERENCES Endpoints ON DELETE CASCADE,
    MessageId INTEGER NOT NULL REFERENCES Messages ON DELETE CASCADE,
    SymmetricKey TEXT NOT NULL,
    PRIMARY KEY (EndpointId, MessageId)
);
CREATE INDEX DeliveriesByMessage ON Deliveries (MessageId);

CREATE TABLE Shares (
    Id TEXT PRIMARY KEY,
    OwnerId TEXT NOT NULL REFERENCES Users (UserId) ON DELETE CASCADE,
    Type INTEGER NOT NULL,
    InFeeds INTEGER NOT NULL,
    Orientation INTEGER NOT NULL,
    Width INTEGER NOT NULL,
    Height INTEGER NOT NULL,
    SceneId TEXT,
    -- Whether the poster could open that scene at the time, and so may pass on one that is somebody else's.
    SceneWasOpen INTEGER NOT NULL,
    CreatedAt INTEGER NOT NULL UNIQUE
);
CREATE INDEX SharesByTime ON Shares (InFeeds, CreatedAt);
CREATE INDEX SharesByOwner ON Shares (OwnerId, InFeeds, CreatedAt);
CREATE INDEX SharesByScene ON Shares (SceneId);

-- No key to Shares: the chat message about a share can arrive before the share.
CREATE TABLE ShareReceivers (
    ShareId TEXT NOT NULL,
    UserId TEXT NOT NULL REFERENCES Users (UserId) ON DELETE CASCADE,
    CreatedAt INTEGER NOT NULL,
    PRIMARY KEY (ShareId, UserId)
);

CREATE TABLE Likes (
    ShareId TEXT NOT NULL REFERENCES Shares ON DELETE CASCADE,
    UserId TEXT NOT NULL REFERENCES Users (UserId) ON DELETE CASCADE,
    PRIMARY KEY (ShareId, UserId)
);

CREATE TABLE Scenes (
    Number INTEGER PRIMARY KEY AUTOINCREMENT,
    Id TEXT NOT NULL UNIQUE,
    OwnerId TEXT NOT NULL REFERENCES Users (UserId) ON DELETE CASCADE,
    Json TEXT NOT NULL,
    IsForEverybody INTEGER NOT NULL DEFAULT 0,
    IsDeleted INTEGER NOT NULL DEFAULT 0,
    UpdatedAt INTEGER NOT NULL
);
CREATE INDEX ScenesByOwner ON Scenes (OwnerId);
CREATE INDEX ScenesForEverybody ON Scenes (IsForEverybody) WHERE IsForEverybody = 1;

-- What one user has to do with a scene.
CREATE TABLE SceneUsers (
    UserId TEXT NOT NULL REFERENCES Users (UserId) ON DELETE CASCADE,
    SceneId TEXT NOT NULL REFERENCES Scenes (Id) ON DELETE CASCADE,
    IsReceiver INTEGER NOT NULL DEFAULT 0,
    IsRemoved INTEGER NOT NULL DEFAULT 0,
    Liked INTEGER NOT NULL DEFAULT 0,
    Watched INTEGER NOT NULL DEFAULT 0,
    ChangedAt INTEGER NOT NULL,
    PRIMARY KEY (UserId, SceneId)
);

CREATE TABLE SceneFiles (
    FileId TEXT NOT NULL,
    SceneId TEXT NOT NULL REFERENCES Scenes (Id) ON DELETE CASCADE,
    PRIMARY KEY (FileId, SceneId)
);

CREATE TABLE SyncedItems (
    UserId TEXT NOT NULL REFERENCES Users (UserId) ON DELETE CASCADE,
    Guid TEXT NOT NULL,
    UpdatedAt INTEGER NOT NULL,
    Json TEXT NOT NULL,
    PRIMARY KEY (UserId, Guid)
);

CREATE TABLE Markers (
    Id INTEGER PRIMARY KEY AUTOINCREMENT,
    Guid TEXT NOT NULL UNIQUE,
    OwnerId TEXT NOT NULL REFERENCES Users (UserId) ON DELETE CASCADE,
    Name TEXT NOT NULL,
    Width REAL NOT NULL,
    IsHotspot INTEGER NOT NULL,
    CreatedAt INTEGER NOT NULL,
    UpdatedAt INTEGER NOT NULL
);

CREATE TABLE Placements (
    Id INTEGER PRIMARY KEY AUTOINCREMENT,
    MarkerId INTEGER NOT NULL REFERENCES Markers ON DELETE CASCADE,
    PlacerId TEXT NOT NULL REFERENCES Users (UserId) ON DELETE CASCADE,
    Comment TEXT NOT NULL,
    ItemsJson TEXT NOT NULL,
    CreatedAt INTEGER NOT NULL
);
CREATE INDEX PlacementsByMarker ON Placements (MarkerId);

CREATE TABLE PlacementLikes (
    PlacementId INTEGER NOT NULL REFERENCES Placements ON DELETE CASCADE,
    UserId TEXT NOT NULL REFERENCES Users (UserId) ON DELETE CASCADE,
    PRIMARY KEY (PlacementId, UserId)
);

CREATE TABLE Files (
    Kind INTEGER NOT NULL,
    Key TEXT NOT NULL,
    OwnerId TEXT REFERENCES Users (UserId) ON DELETE CASCADE,
    Blob TEXT NOT NULL,
    PRIMARY KEY (Key, Kind)
);

CREATE TABLE SampleSections (
    Name TEXT PRIMARY KEY,
    Stamp TEXT NOT NULL,
    ImportedAt INTEGER NOT NULL,
    Json TEXT NOT NULL
);

CREATE TABLE LanguageVersions (
    Version INTEGER PRIMARY KEY,
    Hash TEXT NOT NULL
);

CREATE TABLE LogBatches (
    Id INTEGER PRIMARY KEY,
    Json TEXT NOT NULL
);
