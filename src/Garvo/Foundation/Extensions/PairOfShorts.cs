/*
 * An immutable pair of shorts, compared by value through its record equality.
 */
namespace Garvo.Foundation.Extensions;

public readonly record struct PairOfShorts(short Key, short Value);
