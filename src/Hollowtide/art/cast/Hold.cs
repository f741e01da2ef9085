namespace Hollowtide.Art.Cast;

/// <summary>
/// How a character holds what it carries: a block hugged to the chest, carried low in both hands, or two stacked; a small object in
/// the front hand, or two stacked; the flashlight raised in the back hand, alone or beside an object or two.
/// </summary>
public enum Hold { None, Carry, CarryHigh, CarryStack, Item, ItemStack, Flash, FlashItem, FlashItemStack }
