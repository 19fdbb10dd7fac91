/*
 * Fixes each gender's number, with None as an unset property's value.
 */
namespace Corvanta.Gamer;

public enum Gender
{
    None = 0,
    Male = 1,
    Woman = 2,
}
