-- The generation of an account's credentials: every session token carries the one it was made under, and a
-- password change moves it, so that the tokens made before the change are refused.
ALTER TABLE accounts ADD COLUMN session_stamp BIGINT NOT NULL DEFAULT 0;
