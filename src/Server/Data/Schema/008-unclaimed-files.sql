-- When each file was stored, so that the media of a post that never came can be given up after a while. A file of before
-- is dated when the back-end starts, and so has the whole while from then.
ALTER TABLE Files ADD COLUMN StoredAt INTEGER;
CREATE INDEX FilesByAge ON Files (StoredAt);
