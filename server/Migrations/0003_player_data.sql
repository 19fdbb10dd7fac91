-- What each account keeps besides its wallet: statistics and user data.
CREATE TABLE statistics (
    account_id TEXT NOT NULL REFERENCES accounts (id),
    statistic_id TEXT NOT NULL,
    value BIGINT NOT NULL,
    PRIMARY KEY (account_id, statistic_id)
);

CREATE TABLE user_data (
    account_id TEXT NOT NULL REFERENCES accounts (id),
    key TEXT NOT NULL,
    value TEXT NOT NULL,
    version BIGINT NOT NULL,
    PRIMARY KEY (account_id, key)
);
