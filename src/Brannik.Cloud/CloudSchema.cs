namespace Brannik.Cloud;

/// <summary>
/// The tables, and the rules the database keeps by itself: the service's role reads and writes only the rows of the
/// player named in its transaction's settings (row-level security), reads the shared nodes and cannot change them.
/// Core SQL only, so the schema moves to any engine that speaks the same protocol.
/// </summary>
public static class CloudSchema
{
    public const string Database = "brannik";
    public const string AdminRole = "brannik_admin";
    public const string ServiceRole = "brannik_service";

    /// <summary>Transaction settings naming the player a transaction acts for, and the guest record it may read.</summary>
    public const string PlayerSetting = "brannik.player";
    public const string GuestSetting = "brannik.guest";

    private const string Player = "current_setting('" + PlayerSetting + "', true)";
    private const string Guest = "nullif(current_setting('" + GuestSetting + "', true), '')";

    public const string Tables = """
        CREATE TABLE players (
            player_id text COLLATE "C" PRIMARY KEY,
            secret_salt bytea NOT NULL,
            secret_hash bytea NOT NULL,
            created_at timestamptz NOT NULL DEFAULT now());
        CREATE TABLE player_nodes (
            player_id text COLLATE "C" NOT NULL,
            leaf text COLLATE "C" NOT NULL,
            value text NOT NULL,
            ord bigint GENERATED ALWAYS AS IDENTITY,
            PRIMARY KEY (player_id, leaf));
        CREATE TABLE shared_nodes (
            path text COLLATE "C" PRIMARY KEY,
            value text NOT NULL,
            ord bigint GENERATED ALWAYS AS IDENTITY);
        CREATE TABLE debug_log (
            player_id text COLLATE "C" NOT NULL,
            id bigint GENERATED ALWAYS AS IDENTITY,
            user_id text NOT NULL, time text NOT NULL, text text NOT NULL,
            stored_at timestamptz NOT NULL DEFAULT now(),
            PRIMARY KEY (player_id, id));
        CREATE TABLE billing_log (
            player_id text COLLATE "C" NOT NULL,
            id bigint GENERATED ALWAYS AS IDENTITY,
            result text NOT NULL, date text NOT NULL, user_id text NOT NULL, time text NOT NULL, answer text NOT NULL,
            stored_at timestamptz NOT NULL DEFAULT now(),
            PRIMARY KEY (player_id, id));
        """;

    public const string Security = $"""
        REVOKE ALL ON SCHEMA public FROM PUBLIC;
        GRANT USAGE ON SCHEMA public TO {ServiceRole};
        GRANT SELECT, INSERT ON players TO {ServiceRole};
        GRANT SELECT, INSERT, UPDATE, DELETE ON player_nodes TO {ServiceRole};
        GRANT SELECT ON shared_nodes TO {ServiceRole};
        GRANT INSERT ON debug_log, billing_log TO {ServiceRole};
        ALTER TABLE player_nodes ENABLE ROW LEVEL SECURITY;
        ALTER TABLE player_nodes FORCE ROW LEVEL SECURITY;
        CREATE POLICY player_reads ON player_nodes FOR SELECT TO {ServiceRole}
            USING (player_id = {Player} OR player_id = {Guest});
        CREATE POLICY player_inserts ON player_nodes FOR INSERT TO {ServiceRole} WITH CHECK (player_id = {Player});
        CREATE POLICY player_updates ON player_nodes FOR UPDATE TO {ServiceRole}
            USING (player_id = {Player}) WITH CHECK (player_id = {Player});
        CREATE POLICY player_deletes ON player_nodes FOR DELETE TO {ServiceRole} USING (player_id = {Player});
        ALTER TABLE debug_log ENABLE ROW LEVEL SECURITY;
        ALTER TABLE debug_log FORCE ROW LEVEL SECURITY;
        CREATE POLICY player_logs ON debug_log FOR INSERT TO {ServiceRole} WITH CHECK (player_id = {Player});
        ALTER TABLE billing_log ENABLE ROW LEVEL SECURITY;
        ALTER TABLE billing_log FORCE ROW LEVEL SECURITY;
        CREATE POLICY player_logs ON billing_log FOR INSERT TO {ServiceRole} WITH CHECK (player_id = {Player});
        """;
}
