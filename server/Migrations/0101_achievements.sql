-- Each player's progress on each achievement, in percent, kept as the highest reported.
CREATE TABLE achievement_progress (
    player_id TEXT NOT NULL,
    achievement TEXT NOT NULL,
    percent DOUBLE PRECISION NOT NULL,
    updated_at BIGINT NOT NULL,
    PRIMARY KEY (player_id, achievement));
