-- A share is opened to a receiver by somebody: its poster, or a friend who forwarded it. The right holds only as long as
-- the one who gave it still may see the share and is still the receiver's friend, so each giver is kept. Rows of before
-- count as given by the poster.
CREATE TABLE ShareGrants (
    ShareId TEXT NOT NULL,
    UserId TEXT NOT NULL REFERENCES Users (UserId) ON DELETE CASCADE,
    GrantedBy TEXT NOT NULL,
    CreatedAt INTEGER NOT NULL,
    PRIMARY KEY (ShareId, UserId, GrantedBy)
);

INSERT INTO ShareGrants (ShareId, UserId, GrantedBy, CreatedAt)
SELECT r.ShareId, r.UserId, IFNULL(s.OwnerId, ''), r.CreatedAt FROM ShareReceivers r LEFT JOIN Shares s ON s.Id = r.ShareId;

DROP TABLE ShareReceivers;
ALTER TABLE ShareGrants RENAME TO ShareReceivers;

-- An unfriending or a block takes back what either gave the other.
CREATE INDEX ShareReceiversByGiver ON ShareReceivers (UserId, GrantedBy);
