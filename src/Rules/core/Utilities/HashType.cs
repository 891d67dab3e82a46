/*
 * Picks the digest HashService.Hash computes; values not named here throw there.
 */
namespace Runtime.Utilities;

public enum HashType
{
    MD5 = 0,
    SHA_256 = 1,
    SHA_512 = 2,
}
