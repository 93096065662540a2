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
