-- One record per player, board and period ("all", or the date of a week's Monday), kept as the best;
-- the name shown with it is the account's display name of the moment.
-- A board's order is folded into sort_key (lower is better), and the records of each key are counted, so
-- that a rank is a sum over the better keys plus the ties that got there first, not a count of every record.
CREATE TABLE leaderboard_records (
    board TEXT NOT NULL,
    period TEXT NOT NULL,
    player_id TEXT NOT NULL,
    sort_key BIGINT NOT NULL,
    achieved_at BIGINT NOT NULL,
    PRIMARY KEY (board, period, player_id));
CREATE INDEX leaderboard_records_rank ON leaderboard_records (board, period, sort_key, achieved_at, player_id);
CREATE TABLE leaderboard_score_counts (
    board TEXT NOT NULL,
    period TEXT NOT NULL,
    sort_key BIGINT NOT NULL,
    records BIGINT NOT NULL,
    PRIMARY KEY (board, period, sort_key));
-- The same counts in buckets of consecutive keys (sort_key >> the board's shift), so that a rank sums a few
-- hundred bucket and key rows however many distinct scores are better.
CREATE TABLE leaderboard_bucket_counts (
    board TEXT NOT NULL,
    period TEXT NOT NULL,
    bucket BIGINT NOT NULL,
    records BIGINT NOT NULL,
    PRIMARY KEY (board, period, bucket));
