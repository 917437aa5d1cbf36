-- Times are epoch seconds and days are whole days since the epoch, in UTC, unless a comment says otherwise.

CREATE TABLE server_facts (
    name  TEXT PRIMARY KEY,
    value BIGINT NOT NULL
);

-- Accounts. A request locks its account's row first, so one player's requests run one at a time on any server.

CREATE TABLE accounts (
    id                      {identity},
    uuid_hash               TEXT NOT NULL UNIQUE,
    name                    TEXT NOT NULL,
    avatar_id               INTEGER NOT NULL,
    badge_id                INTEGER NOT NULL DEFAULT 0,
    tutorial_step           INTEGER NOT NULL DEFAULT 0,
    language                INTEGER NOT NULL DEFAULT 0,
    push_tour               BOOLEAN NOT NULL DEFAULT TRUE,
    push_share              BOOLEAN NOT NULL DEFAULT TRUE,
    push_other              BOOLEAN NOT NULL DEFAULT TRUE,
    consent_analytics       BOOLEAN NOT NULL DEFAULT FALSE,
    consent_ad_targeting    BOOLEAN NOT NULL DEFAULT FALSE,
    consent_personalized_ad BOOLEAN NOT NULL DEFAULT FALSE,
    saw_world_completion    BOOLEAN NOT NULL DEFAULT FALSE,
    last_request            TEXT NOT NULL DEFAULT '',
    last_request_at         BIGINT NOT NULL DEFAULT 0, -- milliseconds
    last_answer             TEXT NOT NULL DEFAULT '',
    created_at              BIGINT NOT NULL
);

CREATE TABLE devices (
    account_id       BIGINT NOT NULL REFERENCES accounts,
    device_hash      TEXT NOT NULL,
    token_hash       TEXT UNIQUE,
    token_expires_at BIGINT NOT NULL DEFAULT 0,
    got_tour_result  BOOLEAN NOT NULL DEFAULT FALSE, -- since its last login
    PRIMARY KEY (account_id, device_hash)
);

CREATE TABLE nonces (
    nonce      TEXT PRIMARY KEY,
    expires_at BIGINT NOT NULL
);
CREATE INDEX nonces_by_expiry ON nonces (expires_at);

CREATE TABLE transfer_links (
    secret_hash TEXT PRIMARY KEY,
    account_id  BIGINT NOT NULL REFERENCES accounts,
    slot        INTEGER NOT NULL,
    sealed_uuid TEXT NOT NULL,
    UNIQUE (account_id, slot)
);

CREATE TABLE transfer_misses (
    address_hash TEXT PRIMARY KEY,
    misses       INTEGER NOT NULL,
    forget_at    BIGINT NOT NULL
);

CREATE TABLE inventory (
    account_id BIGINT NOT NULL REFERENCES accounts,
    product_id INTEGER NOT NULL,
    amount     INTEGER NOT NULL CHECK (amount >= 0),
    PRIMARY KEY (account_id, product_id)
);

-- The answer to each request that may pay only once, stored with its effect.
CREATE TABLE receipts (
    account_id BIGINT NOT NULL REFERENCES accounts,
    deed       TEXT NOT NULL,
    answer     TEXT NOT NULL,
    PRIMARY KEY (account_id, deed)
);

-- Small counts: tickets and radar uses by day, and purchases for life (day 0).
CREATE TABLE tallies (
    account_id BIGINT NOT NULL REFERENCES accounts,
    day        INTEGER NOT NULL,
    name       TEXT NOT NULL,
    amount     INTEGER NOT NULL,
    PRIMARY KEY (account_id, day, name)
);

-- Plays

CREATE TABLE plays (
    id              TEXT PRIMARY KEY,
    account_id      BIGINT NOT NULL REFERENCES accounts,
    mode            INTEGER NOT NULL,
    stage_id        INTEGER NOT NULL, -- a tour maze or a world stage
    latitude        DOUBLE PRECISION NOT NULL,
    longitude       DOUBLE PRECISION NOT NULL,
    shared_maze_id  TEXT NOT NULL,
    skill_id        INTEGER NOT NULL,
    place_reward_id INTEGER NOT NULL,
    beacon_id       BIGINT NOT NULL,
    started_at      BIGINT NOT NULL,
    outcome         INTEGER NOT NULL DEFAULT 0,
    chest_product   INTEGER NOT NULL DEFAULT 0,
    chest_amount    INTEGER NOT NULL DEFAULT 0
);

CREATE TABLE daily_totals (
    account_id BIGINT NOT NULL REFERENCES accounts,
    day        INTEGER NOT NULL,
    plays      BIGINT NOT NULL,
    clears     BIGINT NOT NULL,
    pellets    BIGINT NOT NULL,
    ghosts     BIGINT NOT NULL,
    fruit      BIGINT NOT NULL,
    score      BIGINT NOT NULL,
    PRIMARY KEY (account_id, day)
);

-- Radar

CREATE TABLE radars (
    account_id BIGINT PRIMARY KEY REFERENCES accounts,
    used_at    BIGINT NOT NULL
);

CREATE TABLE beacons (
    id         {identity},
    account_id BIGINT NOT NULL REFERENCES accounts,
    reward_id  INTEGER NOT NULL,
    latitude   DOUBLE PRECISION NOT NULL,
    longitude  DOUBLE PRECISION NOT NULL,
    expires_at BIGINT NOT NULL,
    claimed    BOOLEAN NOT NULL DEFAULT FALSE
);
CREATE INDEX beacons_by_account ON beacons (account_id, expires_at);

-- Shared mazes

CREATE TABLE shared_mazes (
    id        TEXT PRIMARY KEY,
    owner_id  BIGINT NOT NULL REFERENCES accounts,
    number    INTEGER NOT NULL,
    latitude  DOUBLE PRECISION NOT NULL,
    longitude DOUBLE PRECISION NOT NULL,
    appeal_id INTEGER NOT NULL,
    shared_at BIGINT NOT NULL,
    players   INTEGER NOT NULL DEFAULT 0,
    plays     INTEGER NOT NULL DEFAULT 0,
    clears    INTEGER NOT NULL DEFAULT 0,
    likes     INTEGER NOT NULL DEFAULT 0,
    deleted   BOOLEAN NOT NULL DEFAULT FALSE,
    UNIQUE (owner_id, number)
);
CREATE INDEX shared_mazes_by_age ON shared_mazes (shared_at);
CREATE INDEX shared_mazes_by_likes ON shared_mazes (likes, shared_at);

CREATE TABLE maze_visits (
    maze_id    TEXT NOT NULL REFERENCES shared_mazes,
    account_id BIGINT NOT NULL REFERENCES accounts,
    cleared    BOOLEAN NOT NULL DEFAULT FALSE,
    liked      BOOLEAN NOT NULL DEFAULT FALSE,
    PRIMARY KEY (maze_id, account_id)
);

-- Waits here for the owner, so that a visitor's request never has to lock another's account.
CREATE TABLE share_earnings (
    owner_id BIGINT PRIMARY KEY REFERENCES accounts,
    plays    INTEGER NOT NULL,
    coins    INTEGER NOT NULL
);

-- Tours

CREATE TABLE tour_scores (
    tour_id    INTEGER NOT NULL,
    maze_id    INTEGER NOT NULL, -- 0 for the tour's total
    account_id BIGINT NOT NULL REFERENCES accounts,
    points     INTEGER NOT NULL,
    score      INTEGER NOT NULL,
    seniority  BIGINT NOT NULL, -- minus the millisecond at which the points were reached, so every key sorts the same way
    final_rank INTEGER NOT NULL DEFAULT 0,
    delivered  BOOLEAN NOT NULL DEFAULT FALSE,
    PRIMARY KEY (account_id, tour_id, maze_id)
);
CREATE INDEX tour_scores_by_rank ON tour_scores (tour_id, maze_id, points, seniority, account_id);

CREATE TABLE settled_tours (
    tour_id INTEGER PRIMARY KEY
);

-- World tour

CREATE TABLE world_stages (
    account_id BIGINT NOT NULL REFERENCES accounts,
    stage_id   INTEGER NOT NULL,
    high_score INTEGER NOT NULL,
    cleared    BOOLEAN NOT NULL,
    PRIMARY KEY (account_id, stage_id)
);

CREATE TABLE world_stars (
    account_id BIGINT NOT NULL REFERENCES accounts,
    mission_id INTEGER NOT NULL,
    PRIMARY KEY (account_id, mission_id)
);
