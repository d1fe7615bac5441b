using Garvo.Engine.Scene;
using Garvo.UiKit.Popups;

namespace Garvo.App.Slides;

/// <summary>A slide's template together with the slide class its top object carries.</summary>
public sealed record SlideTemplate(Template Template, Type SlideType)
{
    public static SlideTemplate For<TSlide>(Template template) where TSlide : GenericSlideUi => new(template, typeof(TSlide));
}

/// <summary>The slide templates the slide stack registers; empty slots are allowed.</summary>
public sealed class SlideTemplateBank
{
    public List<SlideTemplate?> templates { get; } = new();
}
