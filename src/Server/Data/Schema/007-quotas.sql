-- What a stored file weighs, for its owner's quota; a file of before is weighed when the back-end starts.
ALTER TABLE Files ADD COLUMN Size INTEGER;
CREATE INDEX FilesByOwner ON Files (OwnerId);
CREATE INDEX PlacementsByPlacer ON Placements (PlacerId);
CREATE INDEX MarkersByOwner ON Markers (OwnerId);
CREATE INDEX ReportsByReporter ON Reports (ReporterId);

-- What the shared guest keeps belongs to the device that wrote it, which alone sees and changes it.
ALTER TABLE Files ADD COLUMN DeviceId TEXT;
ALTER TABLE Scenes ADD COLUMN DeviceId TEXT;

-- Where the next page of a device's scene sync starts, while one answer could not hold all that changed.
ALTER TABLE Logins ADD COLUMN ScenesPageAt INTEGER;

-- What each user keeps, in bytes, kept up to date by the triggers below in the write that stores: so that the quota is
-- checked at once, however much is kept. A row weighs what its texts do and 256 bytes besides, so that many small ones
-- count too.
ALTER TABLE Users ADD COLUMN StoredBytes INTEGER NOT NULL DEFAULT 0;

CREATE TRIGGER FilesStored AFTER INSERT ON Files BEGIN
    UPDATE Users SET StoredBytes = StoredBytes + (IFNULL(NEW.Size, 0)) WHERE UserId = NEW.OwnerId;
END;
CREATE TRIGGER FilesUnstored AFTER DELETE ON Files BEGIN
    UPDATE Users SET StoredBytes = StoredBytes - (IFNULL(OLD.Size, 0)) WHERE UserId = OLD.OwnerId;
END;
CREATE TRIGGER FilesRestored AFTER UPDATE OF OwnerId, Size ON Files BEGIN
    UPDATE Users SET StoredBytes = StoredBytes - (IFNULL(OLD.Size, 0)) WHERE UserId = OLD.OwnerId;
    UPDATE Users SET StoredBytes = StoredBytes + (IFNULL(NEW.Size, 0)) WHERE UserId = NEW.OwnerId;
END;

CREATE TRIGGER ScenesStored AFTER INSERT ON Scenes BEGIN
    UPDATE Users SET StoredBytes = StoredBytes + (length(CAST(NEW.Json AS BLOB)) + 256) WHERE UserId = NEW.OwnerId;
END;
CREATE TRIGGER ScenesUnstored AFTER DELETE ON Scenes BEGIN
    UPDATE Users SET StoredBytes = StoredBytes - (length(CAST(OLD.Json AS BLOB)) + 256) WHERE UserId = OLD.OwnerId;
END;
CREATE TRIGGER ScenesRestored AFTER UPDATE OF OwnerId, Json ON Scenes BEGIN
    UPDATE Users SET StoredBytes = StoredBytes - (length(CAST(OLD.Json AS BLOB)) + 256) WHERE UserId = OLD.OwnerId;
    UPDATE Users SET StoredBytes = StoredBytes + (length(CAST(NEW.Json AS BLOB)) + 256) WHERE UserId = NEW.OwnerId;
END;

CREATE TRIGGER PlacementsStored AFTER INSERT ON Placements BEGIN
    UPDATE Users SET StoredBytes = StoredBytes + (length(CAST(NEW.ItemsJson || NEW.Comment AS BLOB)) + 256)
        WHERE UserId = NEW.PlacerId;
END;
CREATE TRIGGER PlacementsUnstored AFTER DELETE ON Placements BEGIN
    UPDATE Users SET StoredBytes = StoredBytes - (length(CAST(OLD.ItemsJson || OLD.Comment AS BLOB)) + 256)
        WHERE UserId = OLD.PlacerId;
END;
CREATE TRIGGER PlacementsRestored AFTER UPDATE OF PlacerId, ItemsJson, Comment ON Placements BEGIN
    UPDATE Users SET StoredBytes = StoredBytes - (length(CAST(OLD.ItemsJson || OLD.Comment AS BLOB)) + 256)
        WHERE UserId = OLD.PlacerId;
    UPDATE Users SET StoredBytes = StoredBytes + (length(CAST(NEW.ItemsJson || NEW.Comment AS BLOB)) + 256)
        WHERE UserId = NEW.PlacerId;
END;

CREATE TRIGGER SyncedItemsStored AFTER INSERT ON SyncedItems BEGIN
    UPDATE Users SET StoredBytes = StoredBytes + (length(CAST(NEW.Json AS BLOB)) + 256) WHERE UserId = NEW.UserId;
END;
CREATE TRIGGER SyncedItemsUnstored AFTER DELETE ON SyncedItems BEGIN
    UPDATE Users SET StoredBytes = StoredBytes - (length(CAST(OLD.Json AS BLOB)) + 256) WHERE UserId = OLD.UserId;
END;
CREATE TRIGGER SyncedItemsRestored AFTER UPDATE OF UserId, Json ON SyncedItems BEGIN
    UPDATE Users SET StoredBytes = StoredBytes - (length(CAST(OLD.Json AS BLOB)) + 256) WHERE UserId = OLD.UserId;
    UPDATE Users SET StoredBytes = StoredBytes + (length(CAST(NEW.Json AS BLOB)) + 256) WHERE UserId = NEW.UserId;
END;

CREATE TRIGGER ReportsStored AFTER INSERT ON Reports BEGIN
    UPDATE Users SET StoredBytes = StoredBytes + (length(CAST(IFNULL(NEW.Description, '') AS BLOB)) + 256)
        WHERE UserId = NEW.ReporterId;
END;
CREATE TRIGGER ReportsUnstored AFTER DELETE ON Reports BEGIN
    UPDATE Users SET StoredBytes = StoredBytes - (length(CAST(IFNULL(OLD.Description, '') AS BLOB)) + 256)
        WHERE UserId = OLD.ReporterId;
END;
CREATE TRIGGER ReportsRestored AFTER UPDATE OF ReporterId, Description ON Reports BEGIN
    UPDATE Users SET StoredBytes = StoredBytes - (length(CAST(IFNULL(OLD.Description, '') AS BLOB)) + 256)
        WHERE UserId = OLD.ReporterId;
    UPDATE Users SET StoredBytes = StoredBytes + (length(CAST(IFNULL(NEW.Description, '') AS BLOB)) + 256)
        WHERE UserId = NEW.ReporterId;
END;

CREATE TRIGGER MarkersStored AFTER INSERT ON Markers BEGIN
    UPDATE Users SET StoredBytes = StoredBytes + (length(CAST(NEW.Name || NEW.Description AS BLOB)) + 256)
        WHERE UserId = NEW.OwnerId;
END;
CREATE TRIGGER MarkersUnstored AFTER DELETE ON Markers BEGIN
    UPDATE Users SET StoredBytes = StoredBytes - (length(CAST(OLD.Name || OLD.Description AS BLOB)) + 256)
        WHERE UserId = OLD.OwnerId;
END;
CREATE TRIGGER MarkersRestored AFTER UPDATE OF OwnerId, Name, Description ON Markers BEGIN
    UPDATE Users SET StoredBytes = StoredBytes - (length(CAST(OLD.Name || OLD.Description AS BLOB)) + 256)
        WHERE UserId = OLD.OwnerId;
    UPDATE Users SET StoredBytes = StoredBytes + (length(CAST(NEW.Name || NEW.Description AS BLOB)) + 256)
        WHERE UserId = NEW.OwnerId;
END;

CREATE TRIGGER MessagesStored AFTER INSERT ON Messages BEGIN
    UPDATE Users SET StoredBytes = StoredBytes + (IIF(NEW.Json IS NULL, 0, length(CAST(NEW.Json AS BLOB)) + 256))
        WHERE UserId = NEW.SenderId;
END;
CREATE TRIGGER MessagesUnstored AFTER DELETE ON Messages BEGIN
    UPDATE Users SET StoredBytes = StoredBytes - (IIF(OLD.Json IS NULL, 0, length(CAST(OLD.Json AS BLOB)) + 256))
        WHERE UserId = OLD.SenderId;
END;
CREATE TRIGGER MessagesRestored AFTER UPDATE OF SenderId, Json ON Messages BEGIN
    UPDATE Users SET StoredBytes = StoredBytes - (IIF(OLD.Json IS NULL, 0, length(CAST(OLD.Json AS BLOB)) + 256))
        WHERE UserId = OLD.SenderId;
    UPDATE Users SET StoredBytes = StoredBytes + (IIF(NEW.Json IS NULL, 0, length(CAST(NEW.Json AS BLOB)) + 256))
        WHERE UserId = NEW.SenderId;
END;

UPDATE Users SET StoredBytes = 0
    + (SELECT IFNULL(SUM(IFNULL(Size, 0)), 0) FROM Files WHERE OwnerId = Users.UserId)
    + (SELECT IFNULL(SUM(length(CAST(Json AS BLOB)) + 256), 0) FROM Scenes WHERE OwnerId = Users.UserId)
    + (SELECT IFNULL(SUM(length(CAST(ItemsJson || Comment AS BLOB)) + 256), 0) FROM Placements WHERE PlacerId = Users.UserId)
    + (SELECT IFNULL(SUM(length(CAST(Json AS BLOB)) + 256), 0) FROM SyncedItems WHERE UserId = Users.UserId)
    + (SELECT IFNULL(SUM(length(CAST(IFNULL(Description, '') AS BLOB)) + 256), 0) FROM Reports WHERE ReporterId = Users.UserId)
    + (SELECT IFNULL(SUM(length(CAST(Name || Description AS BLOB)) + 256), 0) FROM Markers WHERE OwnerId = Users.UserId)
    + (SELECT IFNULL(SUM(IIF(Json IS NULL, 0, length(CAST(Json AS BLOB)) + 256)), 0) FROM Messages WHERE SenderId = Users.UserId);
