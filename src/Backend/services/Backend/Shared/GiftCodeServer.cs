/*
 * Fills a table of gift codes from a JSON file and answers signed requests to check or claim one.
 * Handle settles everything about the request itself first (version, fields, hash, time, reuse,
 * game, session) and then hands a normalised code and user id to Redeem. Redeem reads the code's
 * entry and the earlier claims, and for a claim writes a new one, in one transaction, so that its
 * limits hold between concurrent callers. Seed and Handle share the same normalisation and form
 * check, so a code is looked up under the id it was stored with.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Engine.Diagnostics;
using Runtime.Backend.Http;
using Runtime.Backend.Store;

namespace Runtime.Backend.Shared;

/// <summary>
/// The gift-code service of the embedded backend. It checks the request's hash with the shared secret and its auth token
/// against the sessions it issued, and it alone decides what a code grants, from its own table "gift_codes" (seeded from
/// the shipped "backend/gift_codes.json"). Claims are recorded per user in "gift_code_claims".
/// </summary>
public sealed class GiftCodeServer(IDocumentStorage documents, DocumentStore paths, AuthService auth, BackendSettings settings, ISignedRequestNonces nonces)
{
    public const string CodesCollection = "gift_codes";
    /// <summary>
    /// GameQueries spells this collection name out as a literal for its query shapes, so the two
    /// must change together.
    /// </summary>
    public const string ClaimsCollection = "gift_code_claims";
    private const int MaxCodeLength = 64;

    public void Seed(string file)
    {
        if (!File.Exists(file)) return;
        try
        {
            using var json = JsonDocument.Parse(File.ReadAllText(file), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            var seeded = 0;
            // One transaction covers the whole file: an entry that throws halfway leaves none of
            // the earlier ones behind.
            documents.InTransaction(() =>
            {
                foreach (var entry in json.RootElement.GetProperty("codes").EnumerateArray())
                {
                    // A missing "code" property throws and ends the seeding, while a JSON null
                    // becomes an empty string and is only skipped by the form check.
                    var code = RequestHashes.NormalizeGiftCode(entry.GetProperty("code").GetString() ?? string.Empty);
                    if (!IsWellFormed(code)) continue;
                    var path = DocumentPath.Parse(CodesCollection).Child(code);
                    if (documents.Get(path) is not null) continue; // the table is the server's: the file only adds codes
                    // Items are kept as raw JSON text, which GrantJson parses again. An expiry
                    // with an offset is converted to UTC, so 02:00+02:00 is kept as 00:00, and one
                    // without an offset is taken as UTC. Without a string there the expiry is
                    // null, which Redeem reads as no end.
                    documents.Set(path, new Dictionary<string, object?>
                    {
                        ["code"] = code,
                        ["iap_pack"] = entry.TryGetProperty("iap_pack", out var pack) ? pack.GetString() ?? string.Empty : string.Empty,
                        ["items"] = entry.TryGetProperty("items", out var items) ? items.GetRawText() : "[]",
                        ["expires"] = entry.TryGetProperty("expires", out var expires) && expires.ValueKind == JsonValueKind.String
                            ? DateTime.Parse(expires.GetString()!, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal)
                            : null,
                        ["max_claims"] = entry.TryGetProperty("max_claims", out var max) ? max.GetInt64() : 0L,
                        ["group"] = entry.TryGetProperty("group", out var group) ? group.GetString() ?? string.Empty : string.Empty,
                        ["debug"] = entry.TryGetProperty("debug", out var debug) ? debug.GetInt64() : 0L,
                    });
                    seeded++;
                }
            });
            if (seeded > 0) Log.Info($"[GIFT_CODE] {seeded} gift codes added to the server table");
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            Log.Error($"[GIFT_CODE] the shipped gift-code table could not be read ({e.Message})");
        }
    }

    /// <summary>Answers a claim form; <paramref name="claim"/> false only checks the code without recording a claim.</summary>
    public (int Code, string? Data) Handle(IReadOnlyDictionary<string, string> form, string? apiVersionHeader, bool claim)
    {
        // The comparison is of exact text, so a missing header or "01" for version 1 is refused.
        if (apiVersionHeader != settings.ApiVersion.ToString(CultureInfo.InvariantCulture))
            return (GiftCodeResultCode.INVALID_API_VERSION, null);
        if (!form.TryGetValue(BackendRoutes.AuthProviderField, out var providerText) || !int.TryParse(providerText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var provider)
            || !form.TryGetValue(BackendRoutes.AuthTokenField, out var token) || string.IsNullOrEmpty(token)
            || !form.TryGetValue(BackendRoutes.GiftCodeField, out var typedCode) || string.IsNullOrWhiteSpace(typedCode)
            || !form.TryGetValue(BackendRoutes.GameIdField, out var gameIdText) || !int.TryParse(gameIdText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var gameId)
            || !form.TryGetValue(BackendRoutes.CreateTimeField, out var createText) || !long.TryParse(createText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var createTime)
            || !form.TryGetValue(BackendRoutes.HashField, out var hash))
            return (GiftCodeResultCode.INVALID_INPUT_DATA, null);

        // The hash is computed over the code as typed; normalising it before this point would
        // change the input and refuse honestly signed requests.
        var expected = RequestHashes.GiftCodeHash(provider, token, typedCode, gameId, createTime, settings.SharedSecret);
        if (!RequestHashes.HashEquals(expected, hash)) return (GiftCodeResultCode.INVALID_INBOUND_HASH, null);
        var now = DateTimeOffset.UtcNow;
        if (!SignedRequestWindow.Contains(createTime, now)) return (GiftCodeResultCode.INVALID_INPUT_DATA, null);
        // This comes after the hash and time checks, so only correctly signed, timely requests
        // reach the nonce store. The route passed along differs between a check and a claim.
        if (!nonces.TryUse(claim ? BackendRoutes.GiftCodeClaim : BackendRoutes.GiftCodeCheck, hash, createTime, now))
            return (GiftCodeResultCode.INVALID_INPUT_DATA, null); // the same signed request again: a replay
        if (gameId != settings.GameId) return (GiftCodeResultCode.GAME_NOT_FOUND, null);
        var uid = auth.ResolveSession(token);
        if (uid is null) return (GiftCodeResultCode.AUTH_TOKEN_INVALID, null);

        // A malformed code gets the same answer as an unknown one, without a storage read.
        var code = RequestHashes.NormalizeGiftCode(typedCode);
        if (!IsWellFormed(code)) return (GiftCodeResultCode.GIFT_CODE_NOT_FOUND, null);
        return documents.InTransaction(() => Redeem(code, uid, claim));
    }

    private (int Code, string? Data) Redeem(string code, string uid, bool claim)
    {
        var entry = documents.Get(DocumentPath.Parse(CodesCollection).Child(code));
        if (entry is null) return (GiftCodeResultCode.GIFT_CODE_NOT_FOUND, null);
        // The expiry instant itself already counts as expired.
        if (entry.GetValueOrDefault("expires") is DateTime expires && DateTime.UtcNow >= expires)
            return (GiftCodeResultCode.GIFT_CODE_IS_EXPIRED, null);

        // The paths store only builds the queries here; documents runs them. Their shapes are
        // listed in GameQueries, and a changed filter needs its line there to keep an index.
        var claims = paths.Collection(ClaimsCollection);
        if (documents.Count(claims.WhereEqualTo("code", code).WhereEqualTo("user", uid)) > 0)
            return (GiftCodeResultCode.GIFT_CODE_IS_ALREADY_USED, null);
        // Zero, a negative number or a missing value means no limit. With a limit of 3, counts 0
        // to 2 pass and a count of 3 is refused, with the same result code as a user's own repeat.
        var maxClaims = entry.GetValueOrDefault("max_claims") as long? ?? 0;
        if (maxClaims > 0 && documents.Count(claims.WhereEqualTo("code", code)) >= maxClaims)
            return (GiftCodeResultCode.GIFT_CODE_IS_ALREADY_USED, null);
        // An empty group sets no restriction. Otherwise one claim of any code in the group blocks
        // the user from the others.
        var group = entry.GetValueOrDefault("group") as string ?? string.Empty;
        if (group.Length > 0 && documents.Count(claims.WhereEqualTo("group", group).WhereEqualTo("user", uid)) > 0)
            return (GiftCodeResultCode.ALREADY_CLAIMED_OTHER_FROM_SAME_GROUP, null);

        if (claim)
        {
            // The id is random, so one claim per user rests on the counts above sharing this
            // transaction, not on the key. The group is copied into the claim so that the group
            // count needs no look at other codes' entries.
            documents.Set(DocumentPath.Parse(ClaimsCollection).Child(NewId()), new Dictionary<string, object?>
            {
                ["code"] = code,
                ["user"] = uid,
                ["group"] = group,
                ["claimed"] = DateTime.UtcNow,
            });
        }
        return (GiftCodeResultCode.SUCCESS, GrantJson(entry));
    }

    private static string GrantJson(IReadOnlyDictionary<string, object?> entry)
    {
        using var items = JsonDocument.Parse(entry.GetValueOrDefault("items") as string ?? "[]");
        var buffer = new MemoryStream();
        // The writer's block must end before the buffer is read, because disposing it flushes the
        // remaining bytes.
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("iap_pack", entry.GetValueOrDefault("iap_pack") as string ?? string.Empty);
            writer.WritePropertyName("items");
            items.RootElement.WriteTo(writer);
            writer.WriteNumber("debug", entry.GetValueOrDefault("debug") as long? ?? 0);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// Lowercase letters fail, so callers normalise first. The code becomes a document id, and the
    /// allowed characters leave out path separators; 64 characters pass, 65 do not.
    /// </summary>
    private static bool IsWellFormed(string code)
        => code.Length is > 0 and <= MaxCodeLength && code.All(c => c is (>= 'A' and <= 'Z') or (>= '0' and <= '9') or '_' or '-');

    /// <summary>
    /// Ten random bytes give 20 hex characters.
    /// </summary>
    private static string NewId() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(10));
}
