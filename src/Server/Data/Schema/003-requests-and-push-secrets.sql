-- What somebody who is not yet a friend sent waits for the friend request that it opened: delivered once the request is
-- accepted, dropped if it is declined or the sender is blocked.
ALTER TABLE Deliveries ADD COLUMN IsHeld INTEGER NOT NULL DEFAULT 0;
ALTER TABLE SceneUsers ADD COLUMN IsHeld INTEGER NOT NULL DEFAULT 0;

-- A push token belongs to the device that registered it first, which listens to it with a secret of its own.
CREATE TABLE PushTokens (
    TokenHash TEXT PRIMARY KEY,
    SecretHash TEXT NOT NULL
);

-- A post opens a scene only if the poster owns it, whatever the poster could see.
ALTER TABLE Shares DROP COLUMN SceneWasOpen;
