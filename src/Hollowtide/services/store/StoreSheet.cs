using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.UI;

namespace Hollowtide.Services.Store;

/// <summary>
/// The store's own purchase sheet, above every screen of the game: the product's picture, title, description and
/// price, a Buy button and a Cancel button (the back key too). It belongs to the store, not to the game's UI stack, so
/// a scene change under it leaves it up.
/// </summary>
public sealed class StoreSheet : Component
{
    public UIImage? icon;
    public UIText? titleText;
    public UIText? descriptionText;
    public UIText? priceText;
    public UIButton? buyButton;
    public UIButton? cancelButton;
    public Func<StoreIcon, Sprite?> icons = _ => null;

    Action? onBuy, onCancel;

    public bool IsShowing { get; private set; }
    public Product? Product { get; private set; }

    public void Show(Product product, StoreProductInfo info, Action buy, Action cancel)
    {
        Product = product;
        onBuy = buy;
        onCancel = cancel;
        if (icon != null) icon.Sprite = icons(info.Icon);
        if (titleText != null) titleText.Text = info.Title;
        if (descriptionText != null) descriptionText.Text = info.Description;
        if (priceText != null) priceText.Text = info.Price;
        IsShowing = true;
        SceneObject.SetActive(true);
        SceneObject.SetAsLastSibling();
        if (buyButton != null) UIEventSystem.Of(Engine).SetSelected(buyButton);
    }

    public void Buy() => Close(onBuy);

    public void Cancel() => Close(onCancel);

    void Close(Action? answer)
    {
        if (!IsShowing) return;
        IsShowing = false;
        onBuy = onCancel = null;
        SceneObject.SetActive(false);
        answer?.Invoke();
    }
}
