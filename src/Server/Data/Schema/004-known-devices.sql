-- The devices on which an account has logged in lately: the right password from one of them is taken even while others
-- are guessing that account's password. Kept as hashes, as a device's id is all that tells it.
CREATE TABLE KnownDevices (
    UserId TEXT NOT NULL REFERENCES Users (UserId) ON DELETE CASCADE,
    DeviceHash TEXT NOT NULL,
    LastLoginAt INTEGER NOT NULL,
    PRIMARY KEY (UserId, DeviceHash)
) WITHOUT ROWID;
