/*
 * Turns pages by tweening two of them at once: the current one slides off to a side while its
 * neighbour slides to the centre. Configure has to run before Start, which collects the pages from
 * the content's children and places them. After that a button press goes through OnNextPage or
 * OnPreviousPage, which check the bounds, to Turn. Until the incoming slide completes,
 * _isAnimating turns further presses away and _currentPage keeps the old index.
 */
using System.Numerics;
using Dovra.Engine;
using Dovra.Engine.Rendering;
using Dovra.Engine.Tweening;
using Dovra.Engine.UI;

namespace Dovra.Game.UI;

/// <summary>
/// Pages side by side of which one shows: the next and previous buttons slide the current page out and its
/// neighbour in, and a row of icons marks the current page. A press during a slide is ignored.
/// </summary>
public sealed class PageSnapper : Component
{
    public const float ANIM_TIME = 0.2f;

    private readonly List<RectTransform> _pages = new();
    private RectTransform? _content;
    private Button? _nextButton;
    private Button? _previousButton;
    private Image[] _pageIcons = [];
    /// <summary>
    /// Index 0 holds the inactive picture and index 1 the current one, the order SetIcon relies on.
    /// </summary>
    private Sprite?[] _pageIconSprites = [null, null];
    private Vector2 _leftPosition;
    private Vector2 _centerPosition;
    private Vector2 _rightPosition;
    private int _currentPage;
    private bool _isAnimating;
    private float _animTime = ANIM_TIME;

    public int CurrentPage => _currentPage;

    public int PageCount => _pages.Count;

    public bool IsAnimating => _isAnimating;

    /// <summary>
    /// Scene data: the container whose children are the pages, the two buttons (their presses turn the pages),
    /// one icon per page, and the icon pictures of an inactive and of the current page.
    /// </summary>
    public void Configure(RectTransform content, Button nextButton, Button previousButton, Image[] pageIcons, Sprite inactivePageIcon, Sprite currentPageIcon)
    {
        _content = content;
        _nextButton = nextButton;
        _previousButton = previousButton;
        _pageIcons = pageIcons;
        _pageIconSprites = [inactivePageIcon, currentPageIcon];
        nextButton.OnClick += OnNextPage;
        previousButton.OnClick += OnPreviousPage;
    }

    protected override void Start()
    {
        var content = _content ?? throw new InvalidOperationException($"{this} has no content; configure it from the scene builder.");
        _pages.Clear();
        foreach (var child in content.Children)
        {
            // Children of other types are skipped, so a page's index can differ from its child
            // index.
            if (child is RectTransform page)
                _pages.Add(page);
        }

        var width = content.Rect.Width;
        _centerPosition = Vector2.Zero;
        // A content width of 400 gives side positions of -600 and 600.
        _leftPosition = new Vector2(-1.5f * width, 0);
        _rightPosition = new Vector2(1.5f * width, 0);
        for (var i = 0; i < _pages.Count; i++)
        {
            _pages[i].GameObject.SetActive(i == 0);
            // Turn never positions the incoming page, so each page has to wait on the side it will
            // enter from: later pages start on the right, and pages already passed are left on the
            // left.
            _pages[i].AnchoredPosition = i == 0 ? _centerPosition : _rightPosition;
            SetIcon(i, i == 0);
        }

        Buttons.Previous.Interactable = false;
        Buttons.Next.Interactable = _pages.Count >= 2;
        _currentPage = 0;
    }

    public void OnNextPage()
    {
        if (_isAnimating || _currentPage + 1 >= _pages.Count)
            return;

        Turn(_currentPage + 1, _leftPosition);
    }

    public void OnPreviousPage()
    {
        if (_isAnimating || _currentPage <= 0)
            return;

        Turn(_currentPage - 1, _rightPosition);
    }

    private void Turn(int target, Vector2 outgoingPosition)
    {
        var outgoing = _pages[_currentPage];
        var incoming = _pages[target];
        incoming.GameObject.SetActive(true);
        // The icons switch as the slide begins, while CurrentPage still reports the outgoing page
        // until it ends.
        SetIcon(_currentPage, false);
        SetIcon(target, true);
        _isAnimating = true;
        outgoing.TweenAnchorPos(outgoingPosition, _animTime);
        // Both slides take the same time, so the incoming one's completion also ends the turn and
        // the outgoing page can be hidden.
        incoming.TweenAnchorPos(_centerPosition, _animTime).OnComplete(() =>
        {
            outgoing.GameObject.SetActive(false);
            _currentPage = target;
            var (next, previous) = Buttons;
            // With three pages, arriving at index 2 disables next and enables previous.
            next.Interactable = _currentPage < _pages.Count - 1;
            previous.Interactable = _currentPage > 0;
            _isAnimating = false;
        });
    }

    private (Button Next, Button Previous) Buttons =>
        (_nextButton ?? throw new InvalidOperationException($"{this} has no next button; configure it from the scene builder."),
            _previousButton ?? throw new InvalidOperationException($"{this} has no previous button; configure it from the scene builder."));

    private void SetIcon(int page, bool isCurrent)
    {
        // Pages beyond the last icon simply have none.
        if (page < _pageIcons.Length)
            _pageIcons[page].Sprite = _pageIconSprites[isCurrent ? 1 : 0];
    }
}
