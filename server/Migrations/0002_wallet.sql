-- The authoritative wallet: balances, item counts, the ledger that explains them, and the answers to changing requests.
CREATE TABLE balances (
    account_id TEXT NOT NULL REFERENCES accounts (id),
    currency TEXT NOT NULL,
    amount BIGINT NOT NULL CHECK (amount >= 0),
    PRIMARY KEY (account_id, currency)
);

CREATE TABLE items (
    account_id TEXT NOT NULL REFERENCES accounts (id),
    item_id TEXT NOT NULL,
    count BIGINT NOT NULL CHECK (count >= 0),
    PRIMARY KEY (account_id, item_id)
);

CREATE TABLE ledger (
    id {autoid},
    account_id TEXT NOT NULL REFERENCES accounts (id),
    at BIGINT NOT NULL,
    request_id TEXT NOT NULL,
    kind TEXT NOT NULL,
    subject TEXT NOT NULL,
    change BIGINT NOT NULL,
    balance_after BIGINT NOT NULL
);
CREATE INDEX ledger_by_account ON ledger (account_id, subject);

CREATE TABLE requests (
    account_id TEXT NOT NULL REFERENCES accounts (id),
    request_id TEXT NOT NULL,
    what TEXT NOT NULL,
    answer TEXT NOT NULL,
    at BIGINT NOT NULL,
    PRIMARY KEY (account_id, request_id)
);
