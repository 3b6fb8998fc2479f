-- A commit is on the disk before the client hears of it.
PRAGMA journal_mode = WAL;
PRAGMA synchronous = FULL;
PRAGMA foreign_keys = ON;

BEGIN IMMEDIATE;

CREATE TABLE IF NOT EXISTS Counters (
  Name TEXT PRIMARY KEY,
  Value INTEGER NOT NULL
);

-- What the store was last kept by, such as what made the looks of its names.
CREATE TABLE IF NOT EXISTS Settings (
  Name TEXT PRIMARY KEY,
  Value TEXT NOT NULL
);

-- Data is an Account as JSON; Look is how its name reads, by which names are compared.
CREATE TABLE IF NOT EXISTS Accounts (
  Name TEXT PRIMARY KEY COLLATE NOCASE,
  Data TEXT NOT NULL,
  Look TEXT
);

CREATE TABLE IF NOT EXISTS Stages (
  Id INTEGER PRIMARY KEY,
  Author TEXT NOT NULL COLLATE NOCASE,
  Rule INTEGER NOT NULL,
  Tag INTEGER NOT NULL,
  Time INTEGER NOT NULL,
  Description TEXT NOT NULL,
  IsTwoPlayer INTEGER NOT NULL,
  Grade INTEGER NOT NULL,
  RejectionReason TEXT NOT NULL,
  RemovalReasons TEXT,
  PublishedAt INTEGER NOT NULL,
  Map BLOB NOT NULL,
  -- What the server learnt of the map (StageBounds); NULL until it is judged.
  Bounds TEXT
);
CREATE INDEX IF NOT EXISTS StagesByAuthor ON Stages (Author);

CREATE TABLE IF NOT EXISTS Votes (
  Stage INTEGER NOT NULL REFERENCES Stages ON DELETE CASCADE,
  Player TEXT NOT NULL,
  Vote INTEGER NOT NULL,
  Day INTEGER NOT NULL,
  PRIMARY KEY (Stage, Player)
);

CREATE TABLE IF NOT EXISTS Favourites (
  Stage INTEGER NOT NULL REFERENCES Stages ON DELETE CASCADE,
  Player TEXT NOT NULL,
  PRIMARY KEY (Stage, Player)
);

CREATE TABLE IF NOT EXISTS StageReports (
  Stage INTEGER NOT NULL REFERENCES Stages ON DELETE CASCADE,
  Player TEXT NOT NULL,
  PRIMARY KEY (Stage, Player)
);

CREATE TABLE IF NOT EXISTS Follows (
  Player TEXT NOT NULL,
  Author TEXT NOT NULL,
  PRIMARY KEY (Player, Author)
);

-- Each friendship is two rows, one for either direction.
CREATE TABLE IF NOT EXISTS Friends (
  Player TEXT NOT NULL,
  Friend TEXT NOT NULL,
  PRIMARY KEY (Player, Friend)
);

CREATE TABLE IF NOT EXISTS FriendRequests (
  Addressee TEXT NOT NULL,
  Sender TEXT NOT NULL,
  Time INTEGER NOT NULL,
  IsDelivered INTEGER NOT NULL,
  PRIMARY KEY (Addressee, Sender)
);

CREATE TABLE IF NOT EXISTS ChatReports (
  Id INTEGER PRIMARY KEY AUTOINCREMENT,
  Reporter TEXT NOT NULL,
  Accused TEXT NOT NULL,
  Content TEXT NOT NULL,
  UNIQUE (Reporter, Accused)
);

CREATE TABLE IF NOT EXISTS Replays (
  Id INTEGER PRIMARY KEY AUTOINCREMENT,
  RoomUid INTEGER NOT NULL,
  RoomInfo BLOB NOT NULL,
  History BLOB NOT NULL
);

-- What the members of a party room reported, kept until each is paid. Data is a WaitingClaim as JSON; Shown is what the
-- room's replay showed of the member (a KeptShowing as JSON), kept for a member who was away when it was paid, until his
-- next login; NULL while the room waits for its replay.
CREATE TABLE IF NOT EXISTS WaitingClaims (
  RoomUid INTEGER NOT NULL,
  Player TEXT NOT NULL COLLATE NOCASE,
  Data TEXT NOT NULL,
  Shown TEXT,
  PRIMARY KEY (RoomUid, Player)
);

-- A party room that waits for its replay, and what replaying it takes: Data is a KeptRoom as JSON, and History the relay's
-- stream, as far as it had gone at the latest report until the room ends, and whole after. Id orders the rooms as they came.
CREATE TABLE IF NOT EXISTS WaitingRooms (
  Id INTEGER PRIMARY KEY AUTOINCREMENT,
  RoomUid INTEGER NOT NULL UNIQUE,
  Data TEXT NOT NULL,
  RoomInfo BLOB NOT NULL,
  Map BLOB,
  History BLOB NOT NULL
);

-- The dungeon's loot of such a room, which its members share; Data is an Adventure.Snapshot as JSON.
CREATE TABLE IF NOT EXISTS WaitingAdventures (
  RoomUid INTEGER PRIMARY KEY,
  Data TEXT NOT NULL
);

COMMIT;
